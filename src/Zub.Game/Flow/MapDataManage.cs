using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The map progress: the highest unlocked level, and the stars and best score of every level, as one JSON
/// record in the settings store. A record that cannot be used is kept aside before defaults replace it.
/// </summary>
public sealed class MapDataManage : Singleton<MapDataManage>
{
    public const string MapDataKey = "MapDataKey";

    /// <summary>Where an unreadable record is kept, so a damaged file never silently costs the player progress.</summary>
    public const string DamagedMapDataKey = "MapDataKey.damaged";

    private MapData data = new(Constant.numLevel);

    public MapData mapData => data;

    public int LevelCount { get; private set; } = Constant.numLevel;

    protected override void Init()
    {
        base.Init();
        Initialize(Constant.numLevel);
    }

    public void Initialize(int levelCount)
    {
        Log.Info("init mapdata");
        LevelCount = Math.Max(1, levelCount);
        const string NotText = "\0";
        string text = PlayerPrefs.GetString(MapDataKey, NotText);
        MapData? loaded = null;
        if (text == NotText)
        {
            text = "";
            // A number where the record belongs: the next save would replace it unseen.
            if (PlayerPrefs.HasKey(MapDataKey)) KeepDamaged(OtherKindText(MapDataKey));
        }
        else if (!string.IsNullOrWhiteSpace(text))
        {
            loaded = JSONConverter.Deserialize<MapData>(text);
            if (loaded?.levels is not { Count: > 0 })
            {
                KeepDamaged(text);
                loaded = null;
            }
        }
        if (loaded == null)
        {
            // Nothing is saved for the map until the first star or unlock.
            data = new MapData(LevelCount) { dataVersion = MapData.CurrentVersion };
            return;
        }

        data = loaded;
        if (data.levels.Count > LevelCount)
        {
            Log.Warning($"Map progress: {data.levels.Count} levels saved, the game has {LevelCount}; the others are dropped");
            data.levels.RemoveRange(LevelCount, data.levels.Count - LevelCount);
        }
        Repair(data);
        if (data.levels.Count < LevelCount)
        {
            for (int i = data.levels.Count; i < LevelCount; i++) data.levels.Add(new MapLevelData(i));
            if (data.waitNextWorld)
            {
                data.waitNextWorld = false;
                data.unlockIndex++;
                Log.Error("Unlock next level");
            }
        }
        if (data.dataVersion <= 1)
        {
            foreach (var level in data.levels) level.score = 0;
            data.dataVersion = MapData.CurrentVersion;
            Save();
        }
    }

    /// <summary>The text of a setting stored as an integer or a float.</summary>
    private static string OtherKindText(string key)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // Two defaults tell a stored integer (the same answer twice) from a float.
        int a = PlayerPrefs.GetInt(key, 1), b = PlayerPrefs.GetInt(key, 2);
        return a == b ? a.ToString(invariant) : PlayerPrefs.GetFloat(key).ToString("R", invariant);
    }

    private static void KeepDamaged(string text)
    {
        if (PlayerPrefs.GetString(DamagedMapDataKey, "") != text) PlayerPrefs.SetString(DamagedMapDataKey, text);
        Log.Error($"Map progress under \"{MapDataKey}\" cannot be read; kept under \"{DamagedMapDataKey}\" and starting afresh");
    }

    /// <summary>Mends what a stored record may hold wrong without dropping what it holds right.</summary>
    private static void Repair(MapData record)
    {
        var levels = record.levels;
        int mended = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level == null)
            {
                levels[i] = new MapLevelData(i);
                mended++;
                continue;
            }
            if (level.index != i)
            {
                level.index = i;
                mended++;
            }
            if (level.stars is not { Length: MapLevelData.StarSlots })
            {
                var stars = new bool[MapLevelData.StarSlots];
                if (level.stars != null) Array.Copy(level.stars, stars, Math.Min(stars.Length, level.stars.Length));
                level.stars = stars;
                mended++;
            }
            if (level.score < 0)
            {
                level.score = 0;
                mended++;
            }
        }
        int last = levels.Count - 1;
        if (record.unlockIndex < 0 || record.unlockIndex > last)
        {
            Log.Warning($"Map progress: unlocked level {record.unlockIndex} is out of 0..{last}; clamped");
            record.unlockIndex = Math.Clamp(record.unlockIndex, 0, last);
        }
        if (record.starInFund < 0) record.starInFund = 0;
        if (mended > 0) Log.Warning($"Map progress: {mended} level entries mended");
    }

    public void Save() => PlayerPrefs.SetString(MapDataKey, JSONConverter.Serialize(data));

    private MapLevelData? Level(int index, string what)
    {
        if ((uint)index < (uint)data.levels.Count) return data.levels[index];
        Log.Warning($"Map progress: {what} for level index {index}, out of 0..{data.levels.Count - 1}; ignored");
        return null;
    }

    public MapLevelData? GetLevelData(int index) => Level(index, "level data asked");

    public int GetStars(int levelIndex)
    {
        if (Constant.modeGame == ModeGame.halloween) return 0;
        return Level(levelIndex, "stars asked")?.EarnedStars ?? 0;
    }

    public int GetStarsInMap()
    {
        if (Constant.modeGame == ModeGame.halloween) return 0;
        int sum = 0;
        foreach (var level in data.levels) sum += level.EarnedStars;
        return sum;
    }

    public int GetStarsInFund() => data.starInFund;

    /// <summary>Opens the level after the frontier; past the last level, waits for the next world instead.</summary>
    public int UnlockNextLevel()
    {
        int count = data.levels.Count;
        int next = data.unlockIndex + 1;
        if (next == count)
        {
            data.waitNextWorld = true;
            Log.Error("Wait next world");
        }
        else
        {
            data.waitNextWorld = false;
            data.unlockIndex = Math.Clamp(next, 0, count - 1);
        }
        Save();
        return data.unlockIndex;
    }

    public void CollectStar(int indexLevel, int indexStar)
    {
        var level = Level(indexLevel, "star collected");
        if (level == null) return;
        if ((uint)indexStar >= MapLevelData.StarSlots)
        {
            Log.Warning($"Map progress: no star slot {indexStar} in level {indexLevel}; ignored");
            return;
        }
        if (!level.stars[indexStar]) data.starInFund++;
        level.stars[indexStar] = true;
        Save();
        EventManage.Instance.Execute(Key.UpdateMapLevel);
    }

    public void CollectStar(int indexLevel, bool[] stars)
    {
        var level = Level(indexLevel, "stars replaced");
        if (level == null) return;
        var slots = new bool[MapLevelData.StarSlots];
        if (stars != null) Array.Copy(stars, slots, Math.Min(slots.Length, stars.Length));
        level.stars = slots;
        Save();
        EventManage.Instance.Execute(Key.UpdateMapLevel);
    }

    [Event(Key.UpdateUserScore)]
    public void ChangeScore(int score, int index)
    {
        var level = Level(index, "score");
        if (level == null || score <= level.score) return;
        level.score = score;
        // Saved before the send: a network failure must not cost the best score.
        Save();
        ProgressOutlets.Current.SendHighScore(score, index);
    }

    /// <summary>Adds to the stars ever earned, without saving (nothing raises it).</summary>
    [Event(Key.UpdateStarsInFund)]
    public void UpdateStarInFun(int add) => data.starInFund += add;

    /// <summary>Once at boot: a newer remote score version wipes every best score.</summary>
    public void ValidateScoreVersion()
    {
        int remote = RemoteConfigManager.Config.scoreVersion;
        if (data.scoreVersion >= remote) return;
        data.scoreVersion = remote;
        foreach (var level in data.levels) level.score = 0;
        Save();
    }
}
