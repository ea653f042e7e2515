/*
 * Exercises account updates and the device id against a running test server. UpdateToServer gives
 * each change a sequence number and keeps it in an outbox, written as "{2:name}", until the server
 * acknowledges that number. Tests set the clock through Now, wait for messages with WaitReceived
 * or Pump, and use Restart to see what survives into the next run. A small helper class runs a
 * second install beside the first.
 */
using KaviNet;

namespace Zub.Game.Tests.Online;

/// <summary>The account's outbox, its update cap and its device id, against the real test server.</summary>
public sealed class AccountTests : OnlineFixture, IClassFixture<ServerFixture>
{
    public AccountTests(ServerFixture fixture)
        : base(fixture)
    {
    }

    [Fact]
    public void A_fresh_install_has_no_code_sequence_1_and_an_empty_outbox()
    {
        Assert.Equal((-1, 1, ""), (Account.Code, Account.Sequence, Account.GetWhatChangedString()));
    }

    [Fact]
    public void Updates_made_offline_wait_in_the_outbox_and_an_acknowledgement_removes_its_entry()
    {
        int dropped = LogCount("CSUpdateAccount: Not online");
        Account.UpdateToServer("", true);
        Account.UpdateToServer("", true);
        // The sequence starts at 1 and is raised before use, so the first two updates carry 2 and
        // 3. Being offline logs a line for each but keeps both entries.
        Assert.Equal("{2:}{3:}", Account.GetWhatChangedString());
        Assert.Equal(dropped + 2, LogCount("CSUpdateAccount: Not online"));

        // The session start carries the outbox, then clears it.
        server.Command(new { cmd = "init", types = new int?[] { null } });
        Net.Start(server.Address);
        Assert.Equal("{2:}{3:}", (string?)WaitReceived(CoreEvents.CS_INIT_SESSION, 1)[0]["whatChanged"]);
        server.Emit(CoreEvents.SC_UPDATE_ACCOUNT_RSP, new { sequence = 2 });
        // Sending alone does not remove an entry: the session start carried both, and
        // acknowledging 2 leaves 3 waiting, also after the restart.
        Pump(() => Account.GetWhatChangedString() == "{3:}", "the acknowledgement");

        Restart();
        Assert.Equal("{3:}", Account.GetWhatChangedString());
    }

    /// <summary>
    /// The gaps are 3, 6, 4, 6, 4 and 5 s, and exactly 5 s is enough. Several rows cross a minute
    /// or an hour, where comparing only the seconds would go wrong: from 58 to 1 is 3 s, not -57.
    /// </summary>
    public static TheoryData<string, string, bool> Cap => new()
    {
        // last update, this one, sent?
        { "10:00:58", "10:01:01", false },
        { "10:00:58", "10:01:04", true },
        { "10:59:57", "11:00:01", false },
        { "10:59:57", "11:00:03", true },
        { "10:00:10", "10:00:14", false },
        { "10:00:10", "10:00:15", true },
    };

    [Theory]
    [MemberData(nameof(Cap))]
    public void An_update_that_is_not_immediate_waits_5_s_whatever_the_minute(string last, string now, bool sent)
    {
        StartSession();
        Now = Noon.Date + TimeSpan.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
        // The immediate update is not held by the cap and sets the time from which the 5 s are
        // counted.
        Account.UpdateToServer("name", true);
        WaitReceived(CoreEvents.CS_UPDATE_ACCOUNT, 1);
        Now = Noon.Date + TimeSpan.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Account.UpdateToServer("avatar", false);
        // An update that must not be sent gives nothing to wait for, so time is allowed for a
        // wrong one to arrive before counting.
        Settle(200);

        var updates = server.Received(CoreEvents.CS_UPDATE_ACCOUNT);
        Assert.Equal(sent ? new[] { "2:name", "3:avatar" } : new[] { "2:name" }, updates.Select(u => (string?)u["whatChanged"]));
        Assert.Equal(!sent, Account.hasSomethingToUpdate);
        Assert.Equal(sent ? 0 : 1, LogCount("Wait 5s For Next Update"));
        // The server acknowledged what it had.
        Pump(() => Account.DictWhatChanged.Count == 0, "the acknowledgements");
    }

    [Fact]
    public void With_the_update_switch_off_no_update_is_sent_and_no_sequence_spent()
    {
        // The immediate flag does not override the switch: the sequence stays at 1 and nothing
        // enters the outbox.
        LogConfig.UpdateAccount = false;
        Account.UpdateToServer("", true);
        Assert.Equal((1, ""), (Account.Sequence, Account.GetWhatChangedString()));
        Assert.Equal(1, LogCount("Server Config Turn Off Update Account"));
    }

    [Fact]
    public void A_new_install_without_an_advertising_id_gets_an_id_of_its_own()
    {
        StartSession();
        string first = Account.DeviceId!;
        Assert.StartsWith("install-", first, StringComparison.Ordinal);
        Assert.Equal(first, (string?)server.Received(CoreEvents.CS_INIT_SESSION)[0]["accountData"]!["clientData"]!["deviceId"]);

        // Another device: another data folder, another id.
        using var other = new OtherInstall();
        Assert.NotEqual(first, other.DeviceId);

        Restart();
        Assert.Equal(first, Account.DeviceId);
    }

    [Theory]
    [InlineData("UnSupported", null, "UnSupported")]
    [InlineData(null, "ad-123", "ad-123")]
    [InlineData("ad-old", "ad-new", "ad-old")]
    public void A_stored_device_id_is_kept_and_a_new_one_is_the_advertising_id(string? stored, string? advertising, string expected)
    {
        // The stored id and the advertising source are set before the restart, so the new run
        // finds both and has to choose. A stored value wins, even "UnSupported"; the advertising
        // id is used only when none is stored.
        if (stored != null) Account.DeviceId = stored;
        AccountManager.AdvertisingId = () => advertising;
        try
        {
            Restart();
            StartSession();
            Assert.Equal(expected, Account.DeviceId);
            Assert.Equal(expected, (string?)server.Received(CoreEvents.CS_INIT_SESSION)[0]["accountData"]!["clientData"]!["deviceId"]);
        }
        finally
        {
            // The source is static and would otherwise carry over into other tests.
            AccountManager.AdvertisingId = static () => null;
        }
    }

    /// <summary>A second install on a data folder of its own, asked for its device id.</summary>
    private sealed class OtherInstall : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-other-" + Guid.NewGuid().ToString("N"));
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the host that was
        /// current before the second one is created.
        /// </summary>
        private readonly Zub.Engine.EngineHost previous = Zub.Engine.EngineHost.RequireCurrent();
        private readonly Zub.Engine.EngineHost host;

        public OtherInstall()
        {
            host = GameBoot.CreateHost(new Zub.Engine.ManualClock(), folder);
            AccountManager.Instance.ResolveDeviceId();
            // The id is copied while the second host is current, because Instance is looked up
            // anew on each use.
            DeviceId = AccountManager.Instance.DeviceId;
        }

        public string? DeviceId { get; }

        public void Dispose()
        {
            // The second host is shut down before its folder is deleted, and the earlier host
            // becomes current again for whatever runs next.
            host.Dispose();
            previous.MakeCurrent();
            Directory.Delete(folder, true);
        }
    }
}
