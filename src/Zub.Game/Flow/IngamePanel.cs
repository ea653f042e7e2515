/*
 * Drives a level's on-screen controls and counters, and keeps the attempt's score, time and bullet
 * count behind them. Awake wires the fixed buttons and reads the remote config, ResetState refills
 * the counters for an attempt, and the AssignCharacter event binds the hero's buttons to the new
 * hero. From then on Update advances the clock, while button presses and game events change the
 * counters and redraw their texts. Input reaches the hero through Adapter or through events, and
 * controllable gates movement, jumping, firing and pipe transfer. The last win's score and the
 * collected stars live in per-host state, so other screens can read them statically.
 */
using System.Globalization;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The head-up display of a level: the buttons that drive the hero, the fire button with its bullets or coin fee,
/// the level timer (a count-down that loses the level at 0, a count-up in the endless mode), the score, the coins,
/// the star slots and the video boosts.
/// </summary>
[Prefab(IngamePanelTemplate.Path)]
public sealed class IngamePanel : BasePanel<IngamePanel, IngamePanelData>
{
    public const string PillPlacement = "GetPillVideoIngame";
    public const string BulletPlacement = "GetBulletVideoIngame";
    public const string ShieldPlacement = "GetShieldVideoIngame";

    public IngameButton? btnShop, btnPause, btnLeft, btnRight, btnJump, btnFire, btnDown, btnWin, btnLose, btnImmortal;
    public Text? txtLevel, txtScore, txtTime, txtCoin, txtFireCount, txtNumBullet, txtEffBullet, txtNumBulletGetByVideo;
    public Text? labelLevel, labelScore, labelTime, labelCoin, labelMode;
    public GameObject? coinFire;
    public Image[] stars = Array.Empty<Image>();
    public Sprite? activeStar, deactiveStar;
    public Sprite?[] iconBullets = Array.Empty<Sprite?>();
    public GameObject? btnGetPill, btnGetShield;
    public IngameButton? btnVideoPill, btnVideoBullet, btnVideoShield;
    public RectTransform? rect;

    public int bulletFee = 50;
    public bool controllable = true;
    [NonSerialized] public CharacterLogic? CS;
    [NonSerialized] public bool movingLeft, movingRight;
    [NonSerialized] public int score;
    /// <summary>
    /// The whole seconds on display. Update steps it down after levelTimer, the exact running time,
    /// so both must be set together, as ResetState does.
    /// </summary>
    [NonSerialized] public int timeRemain = 400;
    [NonSerialized] public float levelTimer = 400f;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public bool readyFire = true;
    [NonSerialized] public int bulletCount;
    [NonSerialized] public float timeCount;
    /// <summary>
    /// The next second the count-up will show, hence the start at 1; it stays one ahead of the
    /// number on screen.
    /// </summary>
    [NonSerialized] public int timeCountSave = 1;
    [NonSerialized] public Vector3 posDie;
    [NonSerialized] public int immortal;

    /// <summary>
    /// Held in the running host's state and not in static fields, so the values belong to that host
    /// and start from zero with a new one.
    /// </summary>
    private sealed class Shared
    {
        public int cachedScore;
        public int starCollected;
    }

    /// <summary>The score at the last win.</summary>
    public static int cachedScore
    {
        get => EngineHost.RequireCurrent().State<Shared>().cachedScore;
        set => EngineHost.RequireCurrent().State<Shared>().cachedScore = value;
    }

    /// <summary>Stars collected in this attempt (0 to 3), read by the win screen.</summary>
    public static int StarCollected
    {
        get => EngineHost.RequireCurrent().State<Shared>().starCollected;
        set => EngineHost.RequireCurrent().State<Shared>().starCollected = value;
    }

    /// <summary>The seconds that scores count from: the endless mode's count-up, else the time left; 0 without a display.</summary>
    public static int TimeRemainNow
    {
        get
        {
            var panel = Existing;
            if (panel == null) return 0;
            return IsHlw ? panel.timeCountSave : panel.timeRemain;
        }
    }

    private static bool IsHlw => SceneDataManage.CurrentScene == MyScene.Hlw;

    private static bool IsIngame => SceneDataManage.CurrentScene == MyScene.Ingame;

    protected override BannerRule Banner => BannerRule.Hide;

    protected override void Awake()
    {
        base.Awake();
        // In the endless mode the run's cards are handed over first; they come with that mode.
        btnShop?.onClick.AddListener(() => new ShopPanelData(ShowPanelFrom.Ingame).Show());
        btnPause?.onClick.AddListener(() => Pause());
        btnWin?.onClick.AddListener(() => new WinPanelData().Show());
        btnLose?.onClick.AddListener(() => new LosePanelData().Show());
        btnImmortal?.onClick.AddListener(ToggleImmortal);
        btnVideoPill?.onClick.AddListener(OnClickGetPill);
        btnVideoBullet?.onClick.AddListener(OnClickGetBullet);
        btnVideoShield?.onClick.AddListener(OnClickGetShield);

        var config = RemoteConfigManager.Config;
        bulletFee = config.bullet_FireCost;
        btnGetPill?.SetActive(config.btnPill_getByVideo);
        btnGetShield?.SetActive(config.btnShield_getByVideo);
        if (txtNumBulletGetByVideo != null)
        {
            // A positive count shows as "+5", 0 hides the label's parent, and -1, the unlimited
            // setting, leaves the parent visible with an empty text.
            int n = config.numBullet_getByVideo;
            txtNumBulletGetByVideo.text = n > 0 ? "+" + n.ToString(CultureInfo.InvariantCulture) : "";
            txtNumBulletGetByVideo.transform.parent?.gameObject.SetActive(n != 0);
        }
    }

    /// <summary>Opens the display as the only panel of the stack.</summary>
    public override IngamePanel Show(IngamePanelData data)
    {
        // Cleared before the push, so no panel from an earlier screen stays beneath this one on
        // the stack.
        UIManage.stack.Clear();
        UIManage.stack.Push(this);
        return base.Show(data);
    }

    /// <summary>The start of an attempt (each level load).</summary>
    public void ResetState()
    {
        // Score and times are set before the texts are drawn: Init prints the score field, and
        // UpdateTimingUI reacts to the time it is given. Without a session the level gets 400
        // seconds.
        var session = SessionDataManage.Instance;
        int timing = session?.levelTiming ?? 400;
        score = 0;
        controllable = true;
        timeRemain = timing;
        levelTimer = timing;
        timeCount = 0f;
        timeCountSave = 1;
        // Outside the Ingame scene the count-up starts from a displayed 0. Inside it the real time
        // must be passed, because a 0 there opens the lose screen.
        UpdateTimingUI(IsIngame ? timeRemain : 0);
        var user = UserDataManager.Instance;
        Init(user.coin);
        SetActiveBtnDown(false);
        if (RemoteConfigManager.Config.numBullet_getByVideo == -1)
            EventManage.Instance.Execute(Key.BuyBullet, new BuyInventoryData(ShopPanelData.ShopItem.BuyBullet_Unlimit, -1));
        // Copied after the unlimited grant above has been sent, so a change its handlers make to
        // the user's count is included. From here on shots and pickups alter this copy.
        bulletCount = user.bulletCount;
        labelLevel?.gameObject.SetActive(IsIngame);
        labelMode?.gameObject.SetActive(IsHlw);
        if (stars.Length > 0) stars[0].transform.parent?.gameObject.SetActive(IsIngame);
        if (rect != null) rect.anchoredPosition = new Vector2(IsIngame ? 0f : 110f, rect.anchoredPosition.y);
        UpdateFireButtonBullet();
    }

    public void Init(int coin)
    {
        SetText(txtCoin, coin);
        SetText(txtScore, score);
        if (txtLevel != null) txtLevel.text = IsIngame ? (SessionDataManage.levelSelected + 1).ToString(CultureInfo.InvariantCulture) : "Noel";
    }

    private static void SetText(Text? t, int value)
    {
        if (t != null) t.text = value.ToString(CultureInfo.InvariantCulture);
    }

    [Event(Key.AssignCharacter)]
    public void AssignCharacter(CharacterAssignData data)
    {
        // The bindings are rebuilt for each assignment. The handlers look up CS when pressed, so
        // they act on the hero stored here and do nothing to one that is gone.
        CS = data?.character;
        Rebind(btnLeft, () => Move(-1, true), () => Move(-1, false));
        Rebind(btnRight, () => Move(1, true), () => Move(1, false));
        Rebind(btnFire, Fire, null);
        Rebind(btnJump, () => Jump(true), () => Jump(false));
        Rebind(btnDown, Transfer, null);
        UpdateFireButtonBullet();
        UpdateBulletType(UserDataManager.Instance.bulletType);
        UIManage.stack.Clear();
        UIManage.stack.Push(this);
    }

    private static void Rebind(IngameButton? b, Action press, Action? release)
    {
        if (b == null) return;
        // Old listeners go first; otherwise a second hero assignment would make one press act
        // twice, for example firing two bullets.
        b.onPress.RemoveAllListeners();
        b.onRelease.RemoveAllListeners();
        b.onPress.AddListener(press);
        if (release != null) b.onRelease.AddListener(release);
    }

    /// <summary>
    /// Null when there is no living hero object or it has no movement component; callers then drop
    /// the input.
    /// </summary>
    private CharacterAdapterController? Adapter => CS != null && CS.IsAlive ? CS.CM?.char2D : null;

    private void Move(int direction, bool down)
    {
        // The held flags are updated even while control is locked, so a button released during the
        // lock is not remembered as held afterwards.
        if (direction < 0) movingLeft = down;
        else movingRight = down;
        if (!controllable) return;
        // Falls back to the other button on release. With right held, pressing left sends -1;
        // letting left go finds movingRight still set and sends 1, so the hero turns back without
        // a new press.
        int held = movingRight ? 1 : movingLeft ? -1 : 0;
        Adapter?.SetInput(down ? direction : held, false);
    }

    private void Jump(bool down)
    {
        var a = Adapter;
        if (!controllable || a == null) return;
        if (down) a.inputJumpingDown = true;
        else a.inputJumpingUp = true;
    }

    private void Transfer()
    {
        if (!controllable) return;
        EventManage.Instance.Execute(Key.TranferPlayer);
        SetActiveBtnDown(false);
    }

    /// <summary>The pipe-transfer button, shown by a pipe while the hero can enter it.</summary>
    public void SetActiveBtnDown(bool on) => btnDown?.gameObject.SetActive(on);

    protected override void Update()
    {
        base.Update();
        if (!LevelManage.levelStarted) return;
        float dt = Time.deltaTime;
        // With neither button held, the input is set to 0 every frame, so a direction left over
        // from a release during a control lock does not persist.
        if (controllable && !movingLeft && !movingRight) Adapter?.SetInput(0, false);
        // The clock stops only at a scale of exactly 0, and it keeps running while controllable is
        // false.
        if (timeScale != 0f) levelTimer -= dt;
        if (!IsIngame)
        {
            if (timeScale != 0f) timeCount += dt;
            if (timeCount > timeCountSave)
            {
                // Shows the second just completed, then moves the target on: at timeCount 1.02 the
                // text becomes 1 and timeCountSave becomes 2.
                UpdateTimingUI(timeCountSave);
                timeCountSave++;
            }
        }
        else if (controllable && timeRemain > 0 && Shown(levelTimer) < timeRemain)
        {
            // Goes down by one per frame at most. From 400, a levelTimer of 398.9 shows as 399, so
            // timeRemain becomes 399. After a control lock that lasted several seconds, the
            // display catches up over as many frames, passing through every value, 0 included.
            timeRemain--;
            UpdateTimingUI(timeRemain);
        }
        // Fire and the pipe keys obey the same switch as moving does.
        if (!controllable) return;
        if (Input.GetKeyDown(KeyCode.J)) Fire();
        if (InputMap.Down(HeroAction.Transfer)) Transfer();
    }

    /// <summary>The whole seconds shown for this much time left: 59.3 s shows 60.</summary>
    public static int Shown(float secondsLeft) => (int)MathF.Ceiling(secondsLeft);

    /// <summary>
    /// More than a text update: a 0 in the Ingame scene ends the attempt. Update calls this only
    /// after lowering a timeRemain above 0, so the countdown triggers the loss once.
    /// </summary>
    public void UpdateTimingUI(int t)
    {
        SetText(txtTime, t);
        if (!IsIngame || t != 0) return;
        // The loss is logged where the hero stood when the time ran out.
        if (CS != null && CS.IsAlive) posDie = CS.transform.position;
        new LosePanelData().Show();
        // Hands the attempt's remaining bullets to the event's listeners, since shots have been
        // lowering only the panel's own copy.
        EventManage.Instance.Execute(Key.UpdateBullet, bulletCount);
    }

    /// <summary>The back key: the pause screen.</summary>
    public override void Escape() => Pause();

    /// <summary>
    /// The pause button and the back key: nothing until the countdown has ended (its last step would resume play
    /// under the pause screen); then the pause screen opens and freezes the game.
    /// </summary>
    public bool Pause()
    {
        // Past the gate the game waits for the win screen: no pause over it.
        if (!LevelManage.levelStarted || WinFlow.Active) return false;
        // The returned true means the pause screen was opened; a refused request returns false and
        // changes nothing.
        new PausePanelData().Show();
        return true;
    }

    public void Fire()
    {
        // Checks run before anything is spent: firing must be ready, control must be on, and the
        // bullet kind must be 0 to 3. Only then does a bullet or, with none left, the coin fee pay
        // for the shot.
        if (!readyFire || !controllable) return;
        int type = UserDataManager.Instance.bulletType;
        if (type < 0 || type > 3)
        {
            Log.Warning($"Fire: no bullet kind {type}; nothing fired, no fee taken");
            return;
        }
        if (bulletCount > 0)
        {
            EventManage.Instance.Execute(Key.FireBullet);
            if (RemoteConfigManager.Config.numBullet_getByVideo != -1)
            {
                // Skipped under the unlimited setting of -1, where a count above 0 stays as it is
                // and shots remain free.
                bulletCount--;
                UpdateTextNumBullet();
            }
        }
        else if (PayFee())
        {
            EventManage.Instance.Execute(Key.FireBullet);
        }
        UpdateFireButtonBullet();
        SoundManager.Play(SoundType.PlayerShoot);
    }

    /// <summary>The coin fee of a shot without bullets: from this attempt's coins first, then the saved ones.</summary>
    private bool PayFee()
    {
        var session = SessionDataManage.Instance;
        int sessionCoins = session?.sessionCoin ?? 0;
        var user = UserDataManager.Instance;
        // Both purses are tested together before either is touched, so a fee that cannot be met
        // takes nothing, and the split below can rely on the saved coins covering the rest.
        if (user.coin + sessionCoins < bulletFee)
        {
            FlashCoin();
            return false;
        }
        if (sessionCoins >= bulletFee)
        {
            session!.sessionCoin -= bulletFee;
        }
        else if (sessionCoins > 0)
        {
            // The event amount uses the local copy read earlier, so clearing the session's coins
            // first does no harm. With a fee of 50 and 30 session coins, the session drops to 0
            // and -20 is sent against the saved coins.
            session!.sessionCoin = 0;
            EventManage.Instance.Execute(Key.CollectCoin, sessionCoins - bulletFee, "Ingame", "FireBullet");
        }
        else
        {
            EventManage.Instance.Execute(Key.CollectCoin, -bulletFee, "Ingame", "FireBullet");
        }
        // Read again after the events, so the total shows what their handlers have done to the
        // saved coins.
        SetText(txtCoin, user.coin + (session?.sessionCoin ?? 0));
        return true;
    }

    private void FlashCoin()
    {
        if (txtCoin == null) return;
        var t = txtCoin;
        // Stops a flash still running, so two tweens do not fight over the colour. The six
        // 0.1-second passes last 0.6 seconds, and the end sets white outright because a restarted
        // flash may begin from a half-red colour.
        Tweens.Kill(t);
        Tweens.To(() => t.color, c => t.color = c, new Color(1f, 0f, 0f, 1f), 0.1f).SetTarget(t).SetLoops(6, LoopType.Yoyo)
            .OnComplete(() => t.color = Color.white);
    }

    public void UpdateFireButtonBullet()
    {
        // With no bullets the button shows the price as a negative number, such as -50, with the
        // coin icon; otherwise both give way to the bullet count.
        if (bulletCount <= 0)
        {
            if (txtFireCount != null) txtFireCount.text = (-bulletFee).ToString(CultureInfo.InvariantCulture);
            coinFire?.SetActive(true);
            if (txtNumBullet != null) txtNumBullet.text = "";
            return;
        }
        if (txtFireCount != null) txtFireCount.text = "";
        coinFire?.SetActive(false);
        UpdateTextNumBullet();
    }

    public void UpdateTextNumBullet()
    {
        if (txtNumBullet == null) return;
        // Blank under the unlimited setting, where a number would mean nothing, and at zero or
        // below, where the fee is shown instead.
        txtNumBullet.text = RemoteConfigManager.Config.numBullet_getByVideo == -1 || bulletCount <= 0
            ? "" : bulletCount.ToString(CultureInfo.InvariantCulture);
    }

    [Event(Key.UseBulletType)]
    public void UpdateBulletType(int i)
    {
        var icon = btnFire != null ? btnFire.transform.Find("Icon/Icon")?.gameObject.GetComponent<Image>() : null;
        // An index outside iconBullets leaves the current icon in place, so the array's order must
        // match the bullet type numbers.
        if (icon == null || i < 0 || i >= iconBullets.Length) return;
        icon.sprite = iconBullets[i];
    }

    /// <summary>The event carries the attempt's coins; the display shows them with the saved ones.</summary>
    [Event(Key.CollectCoinIngame)]
    public void UpdateCoin(int v) => SetText(txtCoin, v + UserDataManager.Instance.coin);

    [Event(Key.CollectScore)]
    public void UpdateScore(int add)
    {
        score += add;
        SetText(txtScore, score);
    }

    [Event(Key.CollectBullet)]
    public void AddBullet(int n)
    {
        // Adds to the attempt's count and redraws the button before the effect label is checked,
        // so the bullets are granted even when there is no label.
        bulletCount += n;
        UpdateFireButtonBullet();
        if (txtEffBullet == null) return;
        txtEffBullet.text = "+" + n.ToString(CultureInfo.InvariantCulture);
        var eff = txtEffBullet.gameObject;
        eff.SetActive(true);
        // The "+n" rises a little and goes.
        var t = eff.transform;
        Tweens.Kill(t);
        var start = t.localPosition;
        t.TweenLocalMoveY(start.y + 40f, 0.8f).SetUnscaled().OnComplete(() =>
        {
            t.localPosition = start;
            eff.SetActive(false);
        });
    }

    [Event(Key.TimeScale)]
    public void ReadyFire(float v)
    {
        timeScale = v;
        // Firing needs a scale of exactly 1, while the level clock stops only at 0: at 0.5 the
        // time runs on but shots are refused.
        readyFire = v == 1f;
    }

    [Event(Key.UpdateStarUI)]
    public void UpdateStar(int count)
    {
        // Stored first, so the count is kept even if the panel has no star images.
        StarCollected = count;
        for (int i = 0; i < stars.Length; i++)
        {
            var img = stars[i];
            img.sprite = i < count ? activeStar : deactiveStar;
            var t = img.transform;
            if (i >= count)
            {
                // Back to normal size, which also lets this star play its animation again when it
                // is next collected.
                t.localScale = Vector3.one;
                continue;
            }
            // A scale of 1.2 marks a star that has already finished its animation. Going from one
            // star to two therefore spins only the second.
            if (t.localScale.x == 1.2f) continue;
            t.TweenLocalRotate(-360f, 0.33f, RotateMode.Fast).SetRelative().SetUnscaled();
            t.TweenScale(1.2f, 0.33f).SetUnscaled().OnComplete(() =>
            {
                t.localEulerAngles = Vector3.zero;
                // Set exactly, because the check above compares with 1.2 by equality and a tween's
                // last step might not land on it.
                t.localScale = new Vector3(1.2f, 1.2f, 1.2f);
            });
        }
    }

    /// <summary>The gate: the score is kept for the win screen, and a best score is recorded.</summary>
    public void OnWin()
    {
        // Copied to the host's state before the record check, so it is kept whether or not the
        // score beats the level's best. Equal scores are not sent, and an index outside the level
        // list skips the check.
        cachedScore = score;
        int level = SessionDataManage.levelSelected;
        var levels = MapDataManage.Instance.mapData.levels;
        if (level >= 0 && level < levels.Count && score > levels[level].score)
            EventManage.Instance.Execute(Key.UpdateUserScore, score, level);
    }

    public void OnClickGetPill() => AdsAdapter.ShowVideoReward(() =>
    {
        // The hero is looked up when the reward arrives, not when the button is pressed, as it may
        // have died or been replaced during the video.
        if (CS != null && CS.IsAlive) CS.CA?.ScalingUp(true, true);
    }, null, PillPlacement);

    public void OnClickGetBullet() => AdsAdapter.ShowVideoReward(() =>
    {
        int n = RemoteConfigManager.Config.numBullet_getByVideo;
        // The unlimited setting of -1 becomes one bullet. Fire does not lower the count under that
        // setting, so this single bullet keeps the shots free.
        AddBullet(n == -1 ? 1 : n);
    }, null, BulletPlacement);

    public void OnClickGetShield() => AdsAdapter.ShowVideoReward(() =>
    {
        if (CS != null && CS.IsAlive) CS.CM?.Immortal(15f, true);
    }, null, ShieldPlacement);

    private void ToggleImmortal()
    {
        immortal++;
        var cm = CS != null && CS.IsAlive ? CS.CM : null;
        // Odd presses switch it on and even ones off: the first press makes the counter 1, the
        // second makes it 2. The counter advances and the button changes colour even without a
        // living hero.
        bool on = immortal % 2 == 1;
        if (cm != null)
        {
            // Switching off passes the negated ImmortalDur, not 0, to the same method that grants
            // the 1000 seconds.
            if (on) cm.Immortal(1000f, true);
            else cm.Immortal(-cm.ImmortalDur, false);
        }
        var img = btnImmortal?.image;
        if (img != null) img.color = on ? new Color(0f, 1f, 0f, 1f) : new Color(0.5f, 0.5f, 0.5f, 1f);
    }
}
