/*
 * Builds three things in code: the gift stand, the score text and the run's shared effect and
 * sound objects. Register hands the host two factory methods under their paths, so nothing is made
 * until a template is asked for. The factories add components first and then wire the references
 * between them, because the parts must exist before AdsIngamePrefab or ScoreEffectPanel can point
 * at them. EnsureRunObjects stands apart from the templates and depends on the two static Instance
 * fields.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The floating score a level shows, and the run-long objects a level scene made without the boot needs.</summary>
public static class PlayTemplates
{
    public const string GiftStandPath = "Map/AdsIngame";

    public static void Register(EngineHost host)
    {
        // The methods are passed as delegates, not called, so registering creates no objects.
        host.Templates.Register(ScoreEffectPanelData.Path, ScoreEffect);
        host.Templates.Register(GiftStandPath, GiftStand);
    }

    /// <summary>The gift stand: a present on a post, and above it the offer with its video button on a world canvas.</summary>
    public static GameObject GiftStand()
    {
        var root = new GameObject("AdsIngame") { layer = (int)LayerDefine.MapObjects };
        root.AddComponent<IndexCompile>();
        var box = root.AddComponent<BoxCollider2D>();
        // Height 2 with offset 1 makes the trigger run from y 0 to y 2, so its foot sits at the
        // root's position, as the sprite's bottom pivot does.
        box.size = new Vector2(1.2f, 2f);
        box.offset = new Vector2(0f, 1f);
        box.isTrigger = true;
        var gift = new PixelCanvas(16, 16, "GiftStand", 12);
        gift.Fill(Color.clear);
        // Later rectangles paint over earlier ones: the box fills rows 0 to 9, the lid rows 10 to
        // 12, and the ribbon is 13 rows high so that it crosses both before the two bow loops go
        // on top.
        gift.Rect(2, 0, 12, 10, PixelCanvas.Hex(0xd83a4a));
        gift.Rect(1, 10, 14, 3, PixelCanvas.Hex(0xe85a6a));
        gift.Rect(7, 0, 2, 13, PixelCanvas.Hex(0xffd84a));
        gift.Rect(4, 13, 3, 2, PixelCanvas.Hex(0xffd84a));
        gift.Rect(9, 13, 3, 2, PixelCanvas.Hex(0xffd84a));
        var r = root.AddComponent<SpriteRenderer>();
        r.sprite = gift.ToSprite("GiftStand", new Vector2(0.5f, 0f), LevelArt.TilePixelsPerUnit);
        r.sortingOrder = 3;

        var canvasGo = new GameObject("Canvas");
        canvasGo.transform.SetParent(root.transform, false);
        canvasGo.transform.localPosition = new Vector3(0f, 2.2f, 0f);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var canvasRect = canvasGo.GetComponent<RectTransform>() ?? canvasGo.AddComponent<RectTransform>();
        canvasRect.sizeDelta = new Vector2(300f, 160f);
        // The canvas is laid out in large UI units and shrunk: 300 by 160 at scale 0.01 covers 3
        // by 1.6 world units. Change size and scale together, or the child offsets no longer fit.
        canvasGo.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        var animator = canvasGo.AddComponent<Animator>();
        var states = new AnimatorController("AdsIngame");
        var layer = states.AddLayer("Base", 1f);
        // The names come from AdsIngamePrefab's own constants, so the controller and the component
        // share one spelling.
        layer.AddState(AdsIngamePrefab.AppearState, null);
        layer.AddState(AdsIngamePrefab.DisappearState, null);
        animator.runtimeAnimatorController = states;
        var offer = UiBuild.Stretch(canvasGo, "Panel");
        offer.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.25f, 0.8f);
        var text = UiBuild.Widget(offer.gameObject, "Content", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(300f, 60f));
        var content = UiBuild.Label(text.gameObject, "", 30, Color.white);
        var button = UiBuild.Widget(offer.gameObject, "BtnShowVideo", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(200f, 70f));
        button.gameObject.AddComponent<Image>().color = new Color(0.55f, 0.3f, 0.65f, 1f);
        var btn = button.gameObject.AddComponent<Button>();
        var watch = UiBuild.Widget(button.gameObject, "Label", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 70f));
        // A middle pivot on a middle anchor at offset zero centres the label, and its 200 by 70
        // size matches the button.
        watch.pivot = new Vector2(0.5f, 0.5f);
        UiBuild.Label(watch.gameObject, "VIDEO", 30, Color.white);

        // The four references are set after AddComponent returns, so code that runs during
        // AddComponent can't rely on them.
        var stand = root.AddComponent<AdsIngamePrefab>();
        stand.canvas = animator;
        stand.panel = offer.transform;
        stand.btnShowVideo = btn;
        stand.content = content;
        return root;
    }

    /// <summary>The effect pools and the sound manager of the run, made when the run has none yet (a preview without the boot).</summary>
    public static void EnsureRunObjects()
    {
        // The two checks are independent: a run that has the pools but no sound manager gets only
        // the sound manager.
        if (ObjectPooling.Instance == null) EffectTemplates.BuildPooling().SetActive(true);
        if (SoundManager.Instance == null)
        {
            var sounds = SoundManagerTemplate.Build(Enum.GetValues<SoundType>());
            sounds.SetActive(true);
        }
    }

    public static GameObject ScoreEffect()
    {
        var go = new GameObject("ScoreEffectPanel");
        var text = go.AddComponent<TextMesh>();
        text.characterSize = 0.3f;
        text.color = Color.white;
        text.outlineColor = new Color(0.15f, 0.1f, 0.05f);
        text.sortingLayerName = "Character";
        text.sortingOrder = 30;
        var effect = go.AddComponent<ScoreEffectPanel>();
        effect.txtContent = text;
        return go;
    }
}
