/*
 * Sets up the shared world for the play tests and records the events raised in it. The constructor
 * prepares physics, templates, scene and session, shows the in-game panel and adds an
 * EventRecorder. Tests then place objects with Make, bring in a hero with HeroOnFloor and read the
 * outcome from the panel, the session or the recorder's lists. The steps in the constructor depend
 * on their order: templates are registered before anything is shown from them.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>
/// A headless host with the game's world templates and layer matrix, a session and a display stand-in, and a
/// recorder of the events a contact raises.
/// </summary>
public abstract class PlayFixture : Hero.HeroFixture
{
    protected readonly EventRecorder events;
    protected readonly SessionDataManage session;
    protected readonly IngamePanel panel;

    /// <summary>
    /// The base constructor has run by now, so host is ready. Scene and level number are set before
    /// the session component is added, and the panel templates are registered before Show, which
    /// has to create the panel that Existing then returns.
    /// </summary>
    protected PlayFixture()
    {
        PhysicsSetup.Apply();
        WorldContent.Register(host);
        SceneDataManage.CurrentScene = MyScene.Ingame;
        SessionDataManage.levelSelected = 0;
        session = new GameObject("Session").AddComponent<SessionDataManage>();
        IngamePanelTemplate.Register(host);
        ResultPanelTemplates.Register(host);
        GiftPanelTemplates.Register(host);
        new IngamePanelData().Show();
        panel = IngamePanel.Existing!;
        events = new GameObject("Recorder").AddComponent<EventRecorder>();
    }

    /// <summary>
    /// Load must find the path, as a null template is not handled here. The copy is switched on
    /// explicitly, so it runs even if the template is stored inactive.
    /// </summary>
    protected GameObject Make(string path, Vector3 at)
    {
        var go = EngineObject.Instantiate(host.Templates.Load(path)!, at, Quaternion.identity);
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Lays a floor whose top is at y 0, drops the hero from y 1 and gives him 30 frames, 0.6 s, to
    /// land and settle. Growing him takes five more frames. Each call adds another floor and
    /// another hero, so a test calls it once.
    /// </summary>
    protected CharacterLogic HeroOnFloor(float x = 0f, bool big = false)
    {
        Box(-50f, -1f, 50f, 0f);
        var hero = HeroTemplate.Spawn(new Vector3(x, 1f, 0f));
        Frames(30);
        if (big)
        {
            hero.CA!.ScalingUp(true, false);
            Frames(5);
        }
        return hero;
    }
}

/// <summary>Writes down the events of the rules' interest, with their payloads.</summary>
public sealed class EventRecorder : EventBehaviour
{
    /// <summary>
    /// Holds the event name, followed for some events by a space and the payload. Scores, stars and
    /// map objects go into the typed lists instead and leave no entry here.
    /// </summary>
    public readonly List<string> seen = new();
    public readonly List<int> scores = new();
    public readonly List<int> stars = new();
    public readonly List<StarLogic> starsInMap = new();
    public readonly List<BrickHealthLogic> bricksInMap = new();

    /// <summary>
    /// Compares the whole entry, so an event with a payload is found only with it: "CollectBullet
    /// 3" matches, "CollectBullet" alone does not.
    /// </summary>
    public int Count(string what) => seen.Count(s => s == what);

    [Event(EventAttribute.Key.PetAction)]
    public void PetAction() => seen.Add("PetAction");

    [Event(EventAttribute.Key.DieByDeadLine)]
    public void DieByDeadLine(GameObject line) => seen.Add("DieByDeadLine");

    [Event(EventAttribute.Key.CollectScore)]
    public void CollectScore(int add) => scores.Add(add);

    [Event(EventAttribute.Key.CollectStar)]
    public void CollectStar(int index) => stars.Add(index);

    [Event(EventAttribute.Key.CollectBullet)]
    public void CollectBullet(int n) => seen.Add("CollectBullet " + n);

    [Event(EventAttribute.Key.PunchCharacter)]
    public void PunchCharacter(PunchCharacter p) => seen.Add("PunchCharacter");

    [Event(EventAttribute.Key.UpdateBullet)]
    public void UpdateBullet(int n) => seen.Add("UpdateBullet " + n);

    [Event(EventAttribute.Key.GameLose)]
    public void GameLose() => seen.Add("GameLose");

    [Event(EventAttribute.Key.SpawnCoinDrop)]
    public void SpawnCoinDrop(Vector3 at) => seen.Add("SpawnCoinDrop");

    /// <summary>
    /// The enum is written by its member name, so renaming a BrickEmptyType member changes the
    /// recorded text.
    /// </summary>
    [Event(EventAttribute.Key.SpawnBrickEffect)]
    public void SpawnBrickEffect(BrickEmptyType type, Vector3 at) => seen.Add("SpawnBrickEffect " + type);

    [Event(EventAttribute.Key.SpawnSmokeEffect)]
    public void SpawnSmokeEffect(Vector3 at) => seen.Add("SpawnSmokeEffect");

    [Event(EventAttribute.Key.EnterBossArea)]
    public void EnterBossArea(BossAreaData data) => seen.Add("EnterBossArea " + data.entering);

    [Event(EventAttribute.Key.AssignStarInMap)]
    public void AssignStarInMap(StarLogic star) => starsInMap.Add(star);

    [Event(EventAttribute.Key.AssignBrickInMap)]
    public void AssignBrickInMap(BrickHealthLogic brick) => bricksInMap.Add(brick);

    [Event(EventAttribute.Key.BuyBullet)]
    public void BuyBullet(BuyInventoryData data) => seen.Add($"BuyBullet {data.name} {data.count}");

    [Event(EventAttribute.Key.BuyCharacter)]
    public void BuyCharacter(BuyInventoryData data) => seen.Add($"BuyCharacter {data.name} {data.count}");

    [Event(EventAttribute.Key.FireBullet)]
    public void FireBullet() => seen.Add("FireBullet");

    /// <summary>
    /// The number is written in its shortest form: 1f is recorded as "TimeScale 1".
    /// </summary>
    [Event(EventAttribute.Key.TimeScale)]
    public void TimeScale(float v) => seen.Add("TimeScale " + v);

    [Event(EventAttribute.Key.TranferPlayer)]
    public void TranferPlayer() => seen.Add("TranferPlayer");
}
