using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// One level button of the map: its number, its look (open, current, locked) and its three stars; an open one
/// opens the pre-battle screen of its level. It refreshes itself whenever map progress saves stars.
/// </summary>
[Prefab("UI/MapLevelItem")]
public sealed class MapLevelItem : EventBehaviour, IItem<MapLevelData>
{
    public Image? icon;
    public Text? txtLevel;
    public Image[] stars = Array.Empty<Image>();
    public LevelTemplate[] iconTemplates = Array.Empty<LevelTemplate>();
    public LevelIconTemplate iconType;
    public ButtonEffectLogic? btn;
    public Sprite? activeStar;
    public Sprite? deactiveStar;
    [NonSerialized] public Sprite? unlocked;
    [NonSerialized] public Sprite? notUnlock;
    [NonSerialized] public Sprite? current;
    [NonSerialized] private MapLevelData? levelData;

    public MapLevelData data
    {
        get => levelData!;
        set => levelData = value;
    }

    public bool HasData => levelData != null;

    /// <summary>The button's children as the game finds them: "Icon", its "TxtLevel" and the images under its "Stars".</summary>
    public void FindChildren()
    {
        var iconT = transform.Find("Icon");
        icon ??= iconT?.gameObject.GetComponent<Image>();
        txtLevel ??= iconT?.Find("TxtLevel")?.gameObject.GetComponent<Text>();
        var starsT = iconT?.Find("Stars");
        if (stars.Length == 0 && starsT != null)
            stars = Enumerable.Range(0, starsT.childCount).Select(i => starsT.GetChild(i).gameObject.GetComponent<Image>()).OfType<Image>().ToArray();
        btn ??= GetComponent<ButtonEffectLogic>();
    }

    public void LoadTemplate(LevelIconTemplate type)
    {
        iconType = type;
        if ((uint)type >= (uint)iconTemplates.Length) return;
        var t = iconTemplates[(int)type];
        unlocked = t.unlocked;
        notUnlock = t.notUnlock;
        current = t.current;
    }

    [Event(Key.UpdateMapLevel)]
    public IItem<MapLevelData> Generate()
    {
        if (levelData == null) return this;
        bool locked = levelData.index > MapDataManage.Instance.mapData.unlockIndex;
        AssignBtnEvent(!locked);
        if (txtLevel != null) txtLevel.text = (levelData.index + 1).ToString();
        if (icon != null)
        {
            icon.sprite = locked ? notUnlock : unlocked;
            if (levelData.index == SessionDataManage.levelSelected) icon.sprite = current;
            icon.SetNativeSize();
        }
        int won = MapDataManage.Instance.GetStars(levelData.index);
        for (int k = 0; k < stars.Length; k++)
        {
            if (stars[k] == null) continue;
            stars[k].sprite = k < won ? activeStar : deactiveStar;
            stars[k].SetNativeSize();
        }
        return this;
    }

    /// <summary>A slot past the last level: its number on a locked button, no level behind it.</summary>
    public void LevelNull(int level)
    {
        LoadTemplate(LevelIconTemplate.Normal);
        levelData = null;
        if (txtLevel != null) txtLevel.text = (level + 1).ToString();
        if (icon != null)
        {
            icon.sprite = notUnlock;
            icon.SetNativeSize();
        }
        AssignBtnEvent(false);
    }

    public void AssignBtnEvent(bool unlock)
    {
        if (btn == null) return;
        btn.onClick.RemoveAllListeners();
        btn.interactable = unlock;
        if (unlock) btn.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (levelData == null) return;
        SessionDataManage.levelSelected = levelData.index;
        new PreBattlePanelData().Show();
    }
}
