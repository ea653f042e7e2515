/*
 * Checks the gift roulette from the draw of a slot to what follows its closing. A test builds a
 * GiftForWinnerData, shows it and reads the single panel through GiftForWinner.Existing. Where the
 * result matters, On puts the whole weight on one slot and SpinToStop steps the host until the
 * spin ends, because claiming and closing come after the stop. Rewards are read from the recorder
 * rec, and follow-up screens from the panels' Existing properties after a measured wait.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Results;

/// <summary>The gift roulette: the weighted draw, the spin and its stop, the claim, the upgrade and the way on to the win screen.</summary>
public sealed class GiftRouletteTests : ResultsFixture
{
    /// <summary>
    /// Names no weights, so the draw uses the built-in ones, and asks for both the win screen and
    /// the upgrade offer.
    /// </summary>
    private static GiftForWinnerData Gate() => new(ShowPanelFrom.Win, true, "video_win", false, true);

    /// <summary>All coins with every weight on one slot, so the spin's stop is known.</summary>
    private static GiftForWinnerData On(int slot, bool upgrade = true, bool winScreen = true)
    {
        var weights = new List<int> { 0, 0, 0, 0, 0 };
        // Draws run from 0 to 99, so a weight of 100 catches each of them.
        weights[slot] = 100;
        return new GiftForWinnerData(ShowPanelFrom.Win, winScreen, "video_win", weights, false, upgrade);
    }

    /// <summary>
    /// The limit of 1200 steps makes a spin that never stops fail at the check instead of hanging
    /// the run. The panel is returned still open, ready for a claim or a close.
    /// </summary>
    private GiftForWinner SpinToStop(GiftForWinnerData data)
    {
        data.Show();
        var roulette = GiftForWinner.Existing!;
        for (int i = 0; i < 60 * 20 && roulette.Spinning; i++) host.Step(Frame);
        Assert.False(roulette.Spinning);
        return roulette;
    }

    /// <summary>
    /// The rows are the first and last draw of each slot. They imply weights of 43, 30, 15, 10 and
    /// 2, which add up to 100, so each draw from 0 to 99 has a slot.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(42, 0)]
    [InlineData(43, 1)]
    [InlineData(72, 1)]
    [InlineData(73, 2)]
    [InlineData(87, 2)]
    [InlineData(88, 3)]
    [InlineData(97, 3)]
    [InlineData(98, 4)]
    [InlineData(99, 4)]
    public void The_built_in_weights_give_the_slot_of_each_draw(int r, int slot) =>
        Assert.Equal(slot, GiftForWinner.SlotFor(r, GiftForWinner.BuiltInPercent));

    /// <summary>
    /// The twin makes the same draws as the host's source, so GetIndex must take exactly one number
    /// from 0 to 99 per call; an extra draw would shift the two sequences apart. The reseed comes
    /// after Show, so draws made while opening do not count.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void A_seeded_random_source_draws_the_slots_of_its_numbers(int seed)
    {
        Gate().Show();
        var roulette = GiftForWinner.Existing!;
        var twin = new RandomSource(seed);
        host.Random.Reseed(seed);
        for (int i = 0; i < 200; i++)
        {
            int r = twin.Range(0, 100);
            int expected = r <= 42 ? 0 : r <= 72 ? 1 : r <= 87 ? 2 : r <= 97 ? 3 : 4;
            Assert.Equal(expected, roulette.GetIndex());
        }
    }

    /// <summary>
    /// Of 20000 draws, 8600 are expected on slot 0 and 400 on slot 4. The bounds allow 8200 to 9000
    /// and 300 to 500, and the fixed seed makes the result repeatable.
    /// </summary>
    [Fact]
    public void About_forty_three_in_a_hundred_spins_stop_on_slot_0_and_two_on_slot_4()
    {
        Gate().Show();
        var roulette = GiftForWinner.Existing!;
        host.Random.Reseed(5);
        var counts = new int[5];
        for (int i = 0; i < 20000; i++) counts[roulette.GetIndex()]++;
        Assert.InRange(counts[0] / 20000f, 0.41f, 0.45f);
        Assert.InRange(counts[4] / 20000f, 0.015f, 0.025f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_highlight_goes_round_twice_slowing_from_the_first_wrap_and_stops_on_the_drawn_slot(int slot, bool offersUpgrade)
    {
        // The slot is fixed by its weights, so the whole path of the highlight can be predicted.
        On(slot).Show();
        var roulette = GiftForWinner.Existing!;
        Assert.False(roulette.btnClaim!.gameObject.activeSelf);
        Assert.False(roulette.btnClose!.gameObject.activeSelf);
        Assert.False(roulette.highLight!.gameObject.activeSelf);

        var cells = new List<int>();
        var times = new List<float>();
        float t = 0f;
        for (int i = 0; i < 60 * 20 && roulette.Spinning; i++)
        {
            host.Step(Frame);
            t += Frame;
            if (!roulette.highLight.gameObject.activeSelf) continue;
            // Only changes of cell are noted, with the time of the frame that showed them, so the
            // differences between times are the lengths of the steps.
            if (cells.Count == 0 || cells[^1] != roulette.HighlightedCell)
            {
                cells.Add(roulette.HighlightedCell);
                times.Add(t);
            }
        }

        // Cell 0 lights and the first step leaves it in the same frame; the third arrival on the drawn slot stops it.
        var expected = Enumerable.Range(1, 9).Select(i => i % 5).Concat(Enumerable.Range(0, slot + 1)).ToList();
        // For slot 2 the path is 1 2 3 4 0 1 2 3 4 0 1 2, which is twelve entries.
        Assert.Equal(expected, cells);
        Assert.Equal(slot, roulette.index);
        Assert.InRange(times[0], GiftForWinner.StartWait - 0.02f, GiftForWinner.StartWait + 0.04f);
        // 0.1 s a step in the first round, then 0.03 s longer each step from the wrap on.
        Assert.InRange(times[1] - times[0], 0.08f, 0.12f);
        // Entry 4 is the first return to cell 0, so the step after it is the first longer one, at
        // 0.13 s, and the next takes 0.16 s.
        Assert.InRange(times[5] - times[4], 0.13f - 0.02f, 0.13f + 0.02f);
        Assert.InRange(times[6] - times[5], 0.16f - 0.02f, 0.16f + 0.02f);
        // The last step follows the same rule: for slot 2, with 12 entries, it lasts 0.1 + 0.03 *
        // 7 = 0.31 s.
        Assert.InRange(times[^1] - times[^2], 0.1f + 0.03f * (expected.Count - 5) - 0.03f, 0.1f + 0.03f * (expected.Count - 5) + 0.03f);
        Assert.True(roulette.btnClaim.gameObject.activeSelf);
        Assert.True(roulette.btnClose.gameObject.activeSelf);
        // Slot 4 is the best one, so there is nothing to upgrade to. For the others the popup's
        // first cell shows the value of the slot just drawn.
        Assert.Equal(offersUpgrade, roulette.upgradePopup!.activeSelf);
        if (offersUpgrade) Assert.Equal("x" + GiftForWinner.CoinValues[slot], roulette.listCellUpgrade[0].txtValue!.text);
    }

    /// <summary>
    /// Both ways of closing, the key and a direct Hide, must be refused during the spin. The key is
    /// released for a frame in between, so the second press counts as a new one.
    /// </summary>
    [Fact]
    public void The_back_key_does_not_close_the_roulette_while_it_spins_and_closes_it_once_it_stopped()
    {
        On(2).Show();
        var roulette = GiftForWinner.Existing!;
        Seconds(1.5f);
        Assert.True(roulette.Spinning);
        host.Input.PressKey(KeyCode.Escape);
        host.Step(Frame);
        host.Input.ReleaseKey(KeyCode.Escape);
        host.Step(Frame);
        Assert.True(Shown(roulette));
        roulette.Hide();
        Assert.True(Shown(roulette));

        for (int i = 0; i < 60 * 20 && roulette.Spinning; i++) host.Step(Frame);
        host.Input.PressKey(KeyCode.Escape);
        host.Step(Frame);
        host.Input.ReleaseKey(KeyCode.Escape);
        Assert.False(Shown(roulette));
    }

    /// <summary>
    /// Hiding all panels must succeed where Hide alone is refused during a spin. The 3 s at the end
    /// exceed the longest wait for a win screen, 2 s, so one still pending would have shown up.
    /// </summary>
    [Fact]
    public void A_new_attempt_takes_a_spinning_gate_roulette_away_with_no_win_screen_after_it()
    {
        Gate().Show();
        var roulette = GiftForWinner.Existing!;
        Assert.True(WinFlow.Active);
        Seconds(1.5f);
        Assert.True(roulette.Spinning);
        // As LoadLevel does: the win flow ends, then every panel hides.
        WinFlow.End();
        EventManage.Instance.Execute(EventAttribute.Key.HideAllPanel);
        Assert.False(Shown(roulette));
        Assert.False(roulette.Spinning);
        Seconds(3f);
        Assert.Null(WinPanel.Existing);
        Assert.False(WinFlow.Pending);
    }

    /// <summary>
    /// Kind 9 is a coin slot and the other kinds used here are cards. A coin slot's value follows
    /// its position, not its kind: slot 0 gives 100 and slot 2 gives 300. A card slot shows its
    /// random count, 4 to 6 in slot 1 and 11 to 15 in slot 4.
    /// </summary>
    [Fact]
    public void Slots_are_titled_and_valued_by_their_kind()
    {
        new GiftForWinnerData(ShowPanelFrom.Shop, new[] { 9, 3, 9, 8, 0 }, false, "shop", false, false).Show();
        var roulette = GiftForWinner.Existing!;
        var cells = roulette.listCell;
        Assert.Equal(new[] { "Coin", "Card", "Coin", "Card", "Card" }, cells.Select(c => c.txtTitle!.text == ScriptLocalization.Coin ? "Coin" : "Card"));
        Assert.Equal("x100", cells[0].txtValue!.text);
        Assert.Equal("x300", cells[2].txtValue!.text);
        Assert.Equal("x" + roulette.numCardRandom[1], cells[1].txtValue!.text);
        Assert.InRange(roulette.numCardRandom[1], 4, 6);
        Assert.InRange(roulette.numCardRandom[4], 11, 15);
        Assert.Same(roulette.sprCoin, cells[0].spr!.sprite);
        Assert.Same(PanelArt.Card(3), cells[1].spr!.sprite);
    }

    [Theory]
    // claimed?, closes before, seconds to the win screen
    [InlineData(true, 0, 2f)]
    [InlineData(false, 0, 0.3f)]
    [InlineData(false, 1, 2f)]
    public void The_win_screen_opens_two_seconds_after_a_claim_and_three_tenths_after_a_close(bool claim, int claimsBefore, float delay)
    {
        // An earlier claim in this scene (the gift stand's roulette) keeps the longer wait for every later close.
        for (int i = 0; i < claimsBefore; i++)
        {
            // The earlier roulette asks for no win screen, so the one seen later can only come
            // from the second roulette.
            var earlier = SpinToStop(On(1, upgrade: false, winScreen: false));
            earlier.BtnClaimOnClick();
        }
        var roulette = SpinToStop(On(1, upgrade: false));
        if (claim) roulette.BtnClaimOnClick();
        else roulette.btnClose!.onClick.Invoke();
        Assert.False(Shown(roulette));

        // The win screen must still be missing 0.1 s before the expected time and be there 0.1 s
        // after it, which pins the delay to within a tenth of a second.
        Seconds(delay - 0.1f);
        Assert.False(Shown(WinPanel.Existing));
        Seconds(0.2f);
        Assert.True(Shown(WinPanel.Existing));
    }

    /// <summary>
    /// Slot 3 is worth 400 coins. The claim also sets delayOpenWinPanel to the longer wait, which
    /// the closing then uses.
    /// </summary>
    [Fact]
    public void A_claim_at_the_gate_credits_the_slots_coins_with_a_notice()
    {
        var roulette = SpinToStop(On(3, upgrade: false));
        roulette.BtnClaimOnClick();
        Assert.Contains((400, "video_reward_win_popup", "video_win"), rec.coins);
        Assert.True(Shown(NotifyGiftSuccess.Existing));
        Assert.Equal("+400", NotifyGiftSuccess.Existing!.txt!.text);
        Assert.Equal(GiftForWinner.ClaimDelay, roulette.delayOpenWinPanel);
    }

    [Fact]
    public void A_card_slot_grants_its_cards_and_a_close_from_the_shop_tells_the_card_screens()
    {
        var data = new GiftForWinnerData(ShowPanelFrom.Shop, new[] { 1, 4, 7, 2, 5 }, false, "shop_video", false, false);
        data.Show();
        var roulette = GiftForWinner.Existing!;
        for (int i = 0; i < 60 * 20 && roulette.Spinning; i++) host.Step(Frame);
        // Whatever slot the spin drew, the claim reads the slot the highlight stands on.
        roulette.index = 2;
        roulette.BtnClaimOnClick();
        Assert.Equal(new[] { (roulette.numCardRandom[2], TypeCard.bullet_redCard, "", "shop_video") }, rec.cards);
        // The card screens are told once, and no bullet count is written back, unlike on a close
        // of the in-game roulette.
        Assert.Equal(1, rec.cardUi);
        Assert.Empty(rec.bullets);
    }

    /// <summary>
    /// The spin stops on slot 0, worth 100. The watched upgrade moves both index and highlight to
    /// slot 4, so the claim pays 500.
    /// </summary>
    [Fact]
    public void A_watched_upgrade_moves_the_gift_to_the_best_slot_and_a_video_claim_needs_its_video()
    {
        StartAds();
        var weights = new List<int> { 100, 0, 0, 0, 0 };
        var roulette = SpinToStop(new GiftForWinnerData(ShowPanelFrom.Win, false, "video_win", weights, true, true));
        Assert.True(roulette.upgradePopup!.activeSelf);
        Assert.True(roulette.btnClaim!.transform.GetChild(1).gameObject.activeSelf);
        roulette.btnWatch!.onClick.Invoke();
        WatchVideo();
        Assert.False(roulette.upgradePopup.activeSelf);
        Assert.Equal(4, roulette.index);
        Assert.Equal(4, roulette.HighlightedCell);

        roulette.BtnClaimOnClick();
        // A skipped video must credit nothing and leave the gift claimable. The later check for a
        // single entry of 500 confirms that the skipped attempt was not paid afterwards.
        Ads.Skip();
        host.StepFrames(2);
        Assert.Empty(rec.coins);
        host.Step(1.1f);
        roulette.BtnClaimOnClick();
        WatchVideo();
        Assert.Equal(new[] { (500, "video_reward_win_popup", "video_win") }, rec.coins);
    }

    [Theory]
    // level (1-based), rate prompt level, rated, prompt
    [InlineData(5, 5, false, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(4, 5, false, false)]
    [InlineData(8, 8, false, true)]
    public void The_rate_prompt_follows_the_win_screen_at_its_level_unless_rated(int level, int promptLevel, bool rated, bool prompt)
    {
        RemoteConfigManager.Config.ratePopup_levelShow = promptLevel;
        UserDataManager.Instance.rateClicked = rated ? 1 : 0;
        // The session counts levels from 0 while the prompt's level counts from 1, so level 5 is
        // stored as 4.
        SessionDataManage.levelSelected = level - 1;
        var roulette = SpinToStop(On(0, upgrade: false));
        roulette.btnClose!.onClick.Invoke();
        // The close opens the win screen after 0.3 s. At 0.35 s the prompt must not have been
        // asked for yet; at 0.5 s it must have been, if it is due at all.
        Seconds(0.35f);
        Assert.True(Shown(WinPanel.Existing));
        Assert.Equal(0, StandInCalls.Count("RatePopupData.Show"));
        Seconds(0.15f);
        Assert.Equal(prompt ? 1 : 0, StandInCalls.Count("RatePopupData.Show"));
    }

    /// <summary>
    /// The count of 6 is set on the in-game panel before the roulette opens and must come back as
    /// exactly one bullet event. The drawn kinds stay within 0 to 8, so kind 9, the coins, does not
    /// occur. The 2.5 s wait outlasts the longer win screen delay.
    /// </summary>
    [Fact]
    public void The_gift_stands_roulette_opens_no_win_screen_and_writes_the_bullets_back_when_closed()
    {
        panel.bulletCount = 6;
        var roulette = SpinToStop(new GiftForWinnerData(ShowPanelFrom.Ingame, false, false, "video_ingame", false, false));
        Assert.All(roulette.indexGift, k => Assert.InRange(k, 0, 8));
        roulette.btnClose!.onClick.Invoke();
        Seconds(2.5f);
        Assert.Null(WinPanel.Existing);
        Assert.Equal(new[] { 6 }, rec.bullets);
    }
}
