/*
 * Runs one attempt at a level from load to the moment play opens, and serves scene start, replay
 * and revive through the same entry, LoadLevel. LoadLevel first cancels what the previous attempt
 * left pending, then swaps the level object if the scene uses one, and finally starts two
 * coroutines: one brings in the pet, the other counts down. Those coroutines share petSave and the
 * handles countdown and petLater, which a new load uses to stop them before starting their
 * successors.
 */
using System.Collections;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The level scene's manager: builds the selected level (or takes it from the cache), resets the display,
/// places the pet and runs the 3-2-1 countdown under the game's own pause, after which play begins.
/// </summary>
public sealed class LevelManage : SingletonBehivour<LevelManage>
{
    public const float CountdownTime = 2f;
    public const float CountdownStep = 0.33f;
    /// <summary>
    /// Slightly more than the two CountdownStep waits of one number, so that 2 falls to 1.33, 0.66
    /// and -0.01 and the loop shows 3, 2, 1. With 0.66 a remainder of 0.02 would let a fourth pass
    /// show 0.
    /// </summary>
    public const float CountdownDecrement = 0.67f;
    public const float NumberPop = 1.4f;
    public const float NumberPopTime = 0.5f;
    public const float PetDelay = 0.5f;
    public const string TipUserKey = "tipUser";
    public static readonly Vector3 PetAway = new(-25f, 5f, 0f);

    private sealed class Shared
    {
        public bool levelStarted;
    }

    public GameObject? canvas;
    public GameObject? panel;
    public Transform? black;
    public Text? txtCountdownReady;
    /// <summary>
    /// LoadLevel overwrites this with CountdownTime on each call, so a value set beforehand does
    /// not last.
    /// </summary>
    public float countdownTime;
    [NonSerialized] public GameObject? levelClone;
    public Transform? poolWorld;
    public Transform? poolTemp;
    [NonSerialized] public PetBase? petSave;

    private Coroutine? countdown;
    private Coroutine? petLater;
    /// <summary>
    /// Kept apart from the coroutine handle because it turns false when play opens, while the
    /// coroutine still has its closing wait and clean-up to do.
    /// </summary>
    private bool counting;

    /// <summary>True from the end of the countdown until the next LoadLevel.</summary>
    public static bool levelStarted
    {
        // Held in the engine host's state, so callers can read it without an instance of this
        // manager.
        get => EngineHost.RequireCurrent().State<Shared>().levelStarted;
        set => EngineHost.RequireCurrent().State<Shared>().levelStarted = value;
    }

    /// <summary>The attempt restarts at the last checkpoint.</summary>
    public static bool isRevive
    {
        get => GameSession.Current.isRevive;
        set => GameSession.Current.isRevive = value;
    }

    /// <summary>Whether the countdown is running (the game cannot be paused then).</summary>
    public bool CountingDown => counting;

    protected override void Start() => LoadLevel();

    /// <summary>Builds (in the adventure scene) and starts an attempt; replay, revive and next level come back here.</summary>
    public void LoadLevel()
    {
        // The won attempt's pending win screen must not open over the new one.
        WinFlow.End();
        StopCountdown();
        SessionDataManage.Instance?.StopStarHandout();
        levelStarted = false;
        // Only this scene builds a level here; in others the attempt goes straight to resetting
        // the display, and Countdown skips StartSession as well.
        if (SceneDataManage.CurrentScene == MyScene.Ingame)
        {
            ClearOldLevel();
            // The swap map is 0-based on both sides while Build takes a 1-based number. With the
            // swap pair (3, 5), levelSelected 2 maps to 4 and level file 5 is built.
            int number = LevelSwapper.GetSwapLevel(SessionDataManage.levelSelected) + 1;
            var root = CompileProcess.Instance?.Build(number, false, false);
            countdownTime = CountdownTime;
            if (root == null)
            {
                // Without a level no countdown starts and levelStarted stays false; the curtain,
                // number and panel are hidden so that they do not cover the notice.
                new NotifyPanelData(ScriptLocalization.Level_not_already).Show();
                black?.gameObject.SetActive(false);
                txtCountdownReady?.gameObject.SetActive(false);
                panel?.SetActive(false);
                return;
            }
            Log.Info($"._-=> Load level {SessionDataManage.levelSelected + 1}");
            levelClone = root;
            root.transform.position = Vector3.zero;
            root.transform.localScale = Vector3.one;
        }
        countdownTime = CountdownTime;
        EventManage.Instance.Execute(Key.HideAllPanel);
        var display = new IngamePanelData();
        display.Show();
        display.ResetState();
        SoundManager.Instance?.PlaySound(SoundType.AudioBgInGame, true);
        if (petSave != null && petSave.IsAlive) petSave.transform.position = PetAway;
        // A reload within the pet delay would otherwise leave two pending placements.
        if (petLater != null) StopCoroutine(petLater);
        petLater = StartCoroutine(InitPetLater());
        countdown = StartCoroutine(Countdown());
        CameraFollowLogic.Instance?.ReviveCharacter();
    }

    /// <summary>Parks the level being left in the cache and drops what play spawned.</summary>
    public void ClearOldLevel()
    {
        if (levelClone != null && levelClone.IsAlive)
        {
            DestroyChildren(poolWorld);
            CacheLevel.Add(levelClone);
        }
        levelClone = null;
        ObjectPooling.Instance?.Reload();
    }

    /// <summary>Drops the run-time objects parked for the level being left (the level cache calls it on a miss).</summary>
    public void ClearTemporyPool() => DestroyChildren(Utility.PoolClass.TempPool);

    public void InitPet()
    {
        int id = UserDataManager.Instance.GetPetInfo.idPetSelect;
        if (id == 0) return;
        // A pet of another kind is destroyed and its reference cleared, so the next check builds
        // the selected one.
        if (petSave != null && petSave.IsAlive && petSave.id != id)
        {
            Destroy(petSave.gameObject);
            petSave = null;
        }
        if (petSave == null || !petSave.IsAlive)
        {
            petSave = MakePet(id);
            if (petSave == null) return;
        }
        petSave.interactable = false;
        // After a revive isUsed may still be set, and the pet is then neither initialised here nor
        // told to follow at the end of Countdown; ResetPet clears the flag to allow both.
        if (!petSave.isUsed) petSave.Init();
    }

    /// <summary>Replay and next level free the pet for a new placement; a revive keeps it in use.</summary>
    public void ResetPet()
    {
        if (petSave != null && petSave.IsAlive) petSave.isUsed = false;
    }

    private static PetBase? MakePet(int id)
    {
        string? path = id switch
        {
            1 => "Pet/PetDragon",
            2 => "Pet/PetTurtle",
            3 => "Pet/PetFairy",
            _ => null,
        };
        var templates = EngineHost.RequireCurrent().Templates;
        if (path == null || !templates.Has(path))
        {
            Log.Warning($"No pet template for pet {id}; the level runs without a pet");
            return null;
        }
        var go = Instantiate(templates.Load(path)!);
        var pet = go.GetComponent<PetBase>();
        if (pet == null)
        {
            Log.Warning($"Template {path} is not a pet");
            Destroy(go);
        }
        return pet;
    }

    private IEnumerator InitPetLater()
    {
        yield return new WaitForSecondsRealtime(PetDelay);
        petLater = null;
        InitPet();
    }

    /// <summary>
    /// The tweens must go along with the coroutine: a curtain tween left running would switch the
    /// panel off during the next countdown.
    /// </summary>
    private void StopCountdown()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = null;
        counting = false;
        if (txtCountdownReady != null) Tweens.Kill(txtCountdownReady.transform);
        if (black != null) Tweens.Kill(black);
    }

    private IEnumerator Countdown()
    {
        counting = true;
        canvas?.SetActive(true);
        SetCurtain(1f);
        SetNumber("3");
        while (LoadingPanel.Existing is { } cover && cover.gameObject.activeSelf) yield return null;
        SetCurtain(1f);
        float duration = countdownTime;
        var session = SessionDataManage.Instance;
        if (SceneDataManage.CurrentScene == MyScene.Ingame) session?.StartSession(isRevive);
        panel?.SetActive(true);
        txtCountdownReady?.gameObject.SetActive(true);
        session?.SetTimeScale(0f);
        int number = 3;
        while (duration > 0f)
        {
            SetNumber(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            txtCountdownReady?.transform.TweenScale(NumberPop, NumberPopTime);
            yield return Yielder.Get(CountdownStep);
            txtCountdownReady?.transform.TweenScale(1f, NumberPopTime);
            yield return Yielder.Get(CountdownStep);
            number--;
            duration -= CountdownDecrement;
        }
        if (txtCountdownReady != null)
        {
            // The shrink tween lasts 0.5 but the wait after it only 0.33, so it can still be
            // running and would overwrite the scale set next.
            Tweens.Kill(txtCountdownReady.transform);
            txtCountdownReady.transform.localScale = new Vector3(1f, 1f, 0f);
        }
        SetNumber("0");
        session?.SetTimeScale(1f);
        txtCountdownReady?.gameObject.SetActive(false);
        if (black != null)
        {
            var s = black.localScale;
            black.TweenScale(new Vector3(s.x, 0f, s.z), CountdownStep).OnComplete(() => panel?.SetActive(false));
        }
        else
        {
            panel?.SetActive(false);
        }
        // Play opens while the curtain is still shrinking; the wait below matches the tween's
        // length before the canvas is switched off.
        levelStarted = true;
        counting = false;
        yield return Yielder.Get(CountdownStep);
        canvas?.SetActive(false);
        if (petSave != null && petSave.IsAlive && !petSave.isUsed) petSave.StartFollow();
        if (PlayerPrefs.GetInt(TipUserKey, 0) == 0) new TipForUserData().Show();
        countdown = null;
    }

    private void SetCurtain(float y)
    {
        if (black == null) return;
        var s = black.localScale;
        black.localScale = new Vector3(s.x, y, s.z);
    }

    private void SetNumber(string s)
    {
        if (txtCountdownReady != null) txtCountdownReady.text = s;
    }

    private static void DestroyChildren(Transform? parent)
    {
        if (parent == null) return;
        // Counting down keeps the remaining indexes valid even if a child leaves the list as it is
        // destroyed.
        for (int i = parent.childCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).gameObject);
    }
}
