/*
 * Boots the whole game through GameBoot.Start, offline, and steps the host until the SDK reaches
 * the awaited state. Each wait has a frame limit, so a boot that never gets there ends in a failed
 * assertion and not in an endless loop. The second test quits and boots again over the same saved
 * data.
 */
using QuilloSDK;
using Zub.Engine;
using Zub.Game.Tests.Flow;

namespace Zub.Game.Tests.Ads;

/// <summary>The game's boot starts the publisher SDK, which outlives the splash's load and keeps its data file.</summary>
public sealed class SdkBootTests : FlowFixture
{
    [Fact]
    public void The_game_boot_starts_the_sdk_and_its_main_object_stays_across_the_first_scene()
    {
        GoOffline();
        GameBoot.Start(host);
        for (int i = 0; i < 120 && !QuilloMain.InitComplete; i++) host.Step();
        Assert.True(QuilloMain.InitComplete);
        Assert.Equal(SplashScene.Name, SceneManager.GetActiveScene().name);
        // Found while the splash is the active scene, so the object outlived the load that brought
        // the splash in.
        Assert.NotNull(GameObject.Find(QuilloMain.ObjectName));

        host.Quit();
        Assert.True(File.Exists(Path.Combine(dataFolder, "data", "Sdk", "Data.txt")));
        Assert.Equal(0, LogCount(LogLevel.Error, ""));
    }

    [Fact]
    public void A_first_boot_asks_for_consent_before_any_ad_and_the_next_boot_remembers_the_answer()
    {
        GoOffline();
        GameBoot.Start(host);
        var form = (DesktopConsentService)QuilloUMP.Service;
        for (int i = 0; i < 300 && form.Form == null; i++) host.Step();
        Assert.NotNull(form.Form);
        // An open form must hold ads back; a video may become ready only after the answer below.
        Assert.False(QuilloMediation.IsRewardedVideoReady());

        form.Answer(accept: true);
        for (int i = 0; i < 600 && !QuilloMediation.IsRewardedVideoReady(); i++) host.Step();
        Assert.True(QuilloMediation.IsRewardedVideoReady());
        Assert.True(QuilloUMP.PersonalisedAds);
        // Asking the ad network for ads is ordinary: no error-level line.
        Assert.Equal("", string.Join("\n", logLines.Where(l => l.level == LogLevel.Error).Select(l => l.text)));
        host.Quit();

        // Restart follows Quit, so the second boot has only what the first one saved. A ready
        // video with no form open shows that the stored answer was used.
        Restart();
        GoOffline();
        GameBoot.Start(host);
        for (int i = 0; i < 600 && !QuilloMediation.IsRewardedVideoReady(); i++) host.Step();
        Assert.True(QuilloMediation.IsRewardedVideoReady());
        Assert.Null(((DesktopConsentService)QuilloUMP.Service).Form);
        // Joining the error texts makes a failure print the offending lines instead of a bare
        // count.
        Assert.Equal("", string.Join("\n", logLines.Where(l => l.level == LogLevel.Error).Select(l => l.text)));
    }
}
