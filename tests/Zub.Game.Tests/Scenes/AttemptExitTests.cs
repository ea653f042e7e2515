using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Scenes;

/// <summary>A pet that counts its placements.</summary>
public sealed class ProbePet : PetBase
{
    [NonSerialized] public int inits;

    public override void Init()
    {
        base.Init();
        inits++;
    }
}

/// <summary>
/// The eight ways out of an attempt, driven through the session's calls as the win, lose and pause screens make
/// them, against the revive flag, the checkpoint, the level cache and the pet.
/// </summary>
public sealed class AttemptExitTests : GameFixture
{
    private static readonly Vector3 CheckpointAt = new(12f, 3f, 0f);

    private SessionDataManage Session => SessionDataManage.Instance!;

    private static void ResetCheckpoint() => SessionDataManage.Instance!.checkPoint = new CheckpointData(Vector3.zero, -1);

    private static void Home() => EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, null));

    private static readonly Dictionary<string, Action<SessionDataManage, LevelManage>> Ways = new()
    {
        // The win screen opens: the game freezes and the attempt ends as won.
        ["win next"] = (s, l) =>
        {
            Won(s);
            LevelManage.isRevive = false;
            s.SetTimeScale(1f);
            ResetCheckpoint();
            SessionDataManage.levelSelected = Math.Min(SessionDataManage.levelSelected + 1, MapDataManage.Instance.mapData.unlockIndex + 1);
            l.ResetPet();
            l.LoadLevel();
        },
        ["win replay"] = (s, l) =>
        {
            Won(s);
            LevelManage.isRevive = false;
            s.SetTimeScale(1f);
            ResetCheckpoint();
            l.ResetPet();
            l.LoadLevel();
        },
        ["win home"] = (s, _) =>
        {
            Won(s);
            LevelManage.isRevive = false;
            s.SetTimeScale(1f);
            ResetCheckpoint();
            Home();
        },
        // The lose screen opens on a death: the attempt ends as lost.
        ["lose revive"] = (s, l) =>
        {
            Lost(s);
            LevelManage.isRevive = true;
            s.SetTimeScale(1f);
            l.LoadLevel();
        },
        ["lose replay"] = (s, l) =>
        {
            Lost(s);
            LevelManage.isRevive = false;
            s.SetTimeScale(1f);
            ResetCheckpoint();
            l.ResetPet();
            l.LoadLevel();
        },
        ["lose home"] = (s, _) =>
        {
            Lost(s);
            LevelManage.isRevive = false;
            s.SetTimeScale(1f);
            ResetCheckpoint();
            Home();
        },
        // The pause screen is open over play.
        ["pause replay"] = (s, l) =>
        {
            s.SetTimeScale(0f);
            LevelManage.isRevive = false;
            s.EndSession(false);
            s.SetTimeScale(1f);
            ResetCheckpoint();
            l.ResetPet();
            l.LoadLevel();
        },
        ["pause home"] = (s, _) =>
        {
            s.SetTimeScale(0f);
            LevelManage.isRevive = false;
            s.EndSession(false);
            s.SetTimeScale(1f);
            ResetCheckpoint();
            Home();
        },
    };

    private static void Won(SessionDataManage s)
    {
        s.SetTimeScale(0f);
        s.EndSession(true);
    }

    private static void Lost(SessionDataManage s)
    {
        s.SetTimeScale(0f);
        s.EndSession(false);
    }

    /// <summary>
    /// way; then the scene after it, whether the attempt restarts as a revive, the checkpoint index kept, the
    /// level taken from the cache (else built anew or left), the pet still in use (placed again otherwise), and
    /// the level played next (1-based).
    /// </summary>
    public static TheoryData<string, string, bool, int, bool, bool, int> Table() => new()
    {
        { "win next", LevelScene.IngameName, false, -1, false, false, 2 },
        { "win replay", LevelScene.IngameName, false, -1, true, false, 1 },
        { "win home", HomeScene.Name, false, -1, false, false, 1 },
        { "lose revive", LevelScene.IngameName, true, 1, true, true, 1 },
        { "lose replay", LevelScene.IngameName, false, -1, true, false, 1 },
        { "lose home", HomeScene.Name, false, -1, false, false, 1 },
        { "pause replay", LevelScene.IngameName, false, -1, true, false, 1 },
        { "pause home", HomeScene.Name, false, -1, false, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_way_out_of_an_attempt_sets_the_next_one_up(string way, string scene, bool revive, int checkpoint, bool cacheHit, bool petInUse, int nextLevel)
    {
        host.Templates.Register("Pet/PetDragon", () =>
        {
            var go = new GameObject("PetDragon");
            go.AddComponent<ProbePet>().id = 1;
            return go;
        });
        PlayerPrefs.SetString(UserDataManager.PetShopInfoKey, JsonUtility.ToJson(new PetInfoOBJ { idPetSelect = 1 }));
        BootHome();
        var level = PlayLevel(1);
        StepSeconds(0.5f);
        var root = level.levelClone!;
        var pet = (ProbePet)level.petSave!;
        Assert.True(pet.isUsed);
        Assert.Equal(1, pet.inits);
        Session.checkPoint = new CheckpointData(CheckpointAt, 1);
        Session.sessionCoin = 7;

        Ways[way](Session, level);
        Assert.Equal(0, Session.sessionCoin);
        StepSeconds(0.6f);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(revive, LevelManage.isRevive);
        Assert.Equal(checkpoint, Session.checkPoint.index);
        Assert.Equal(nextLevel, SessionDataManage.levelSelected + 1);
        if (scene == HomeScene.Name)
        {
            Assert.False(root.IsAlive);
            Assert.False(Session.isIngame);
            return;
        }
        Assert.Equal(cacheHit, ReferenceEquals(root, level.levelClone));
        Assert.Equal("Level" + nextLevel, level.levelClone!.name);
        var hero = level.levelClone.GetComponent<CacheLevel>()!.Character!;
        // Placed at the checkpoint (it has landed since).
        if (revive) Assert.Equal(CheckpointAt.x, hero.position.x, 2);
        else Assert.NotEqual(CheckpointAt.x, hero.position.x);
        // The pet in use stays placed; one set free is placed again for the new attempt.
        Assert.Same(pet, level.petSave);
        Assert.Equal(petInUse, pet.isUsed);
        Assert.Equal(petInUse ? 1 : 2, pet.inits);
        Assert.True(StepUntil(() => LevelManage.levelStarted));
        Assert.True(Session.isIngame);
    }
}
