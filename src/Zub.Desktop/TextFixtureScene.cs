using Zub.Engine;
using Zub.Game;

namespace Zub.Desktop;

/// <summary>
/// A scene of one label per interface language, white on black in rows, for the window test and for looking
/// at text. Beside them: the missing-glyph box of each script's font alone at the left of a label (the
/// references the test looks for), and the same box between letters (which it must find).
/// </summary>
public static class TextFixtureScene
{
    public const int Index = 98;
    public const string Name = "TextFixture";
    public const string Term = "Not_change_pet_ingame";
    public const int FontSize = 48;
    public const float RowTop = 24f;
    public const float RowStep = 70f;
    public const float LabelLeft = 40f;
    public const float LabelWidth = 1360f;
    public const float ControlLeft = 1460f;
    public const float ControlWidth = 440f;

    /// <summary>A codepoint no font has.</summary>
    public const char Missing = '\u0378';

    /// <summary>Per script: the box alone, then a space and a letter so the box takes that script's font.</summary>
    public static readonly string[] References = { $"{Missing}", $"{Missing} क", $"{Missing} ก", $"{Missing} 水" };

    /// <summary>Per script: the box between letters.</summary>
    public static readonly string[] Planted = { $"A{Missing}B", $"क{Missing}ख", $"ก{Missing}ข", $"水{Missing}日" };

    public static readonly Color Background = Color.black;

    public static void Register() => SceneManager.Register(Index, Name, Build);

    /// <summary>The texts of the fifteen labels, in the order of the language list, from the terms file's text.</summary>
    public static IReadOnlyList<string> Labels(string? termsJson)
    {
        var table = termsJson == null ? null : LocalizationTable.Parse(termsJson, ScriptLocalization.TermsPath, out _);
        var list = new List<string>();
        for (int i = 0; i < LocalizationLanguages.All.Count; i++)
        {
            list.Add(table != null && table.TryGet(Term, i, out string text) ? text : $"({LocalizationLanguages.All[i].Code})");
        }
        return list;
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Background;
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var labels = Labels(Resources.Load<TextAsset>(ScriptLocalization.TermsPath)?.text);
        for (int i = 0; i < labels.Count; i++) Label(canvas, $"Label {LocalizationLanguages.All[i].Code}", labels[i], LabelLeft, i, LabelWidth);
        for (int i = 0; i < References.Length; i++) Label(canvas, $"Reference {i}", References[i], ControlLeft, i, ControlWidth);
        for (int i = 0; i < Planted.Length; i++) Label(canvas, $"Planted {i}", Planted[i], ControlLeft, References.Length + 1 + i, ControlWidth);
    }

    private static void Label(GameObject canvas, string name, string text, float left, int row, float width)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(left, -(RowTop + row * RowStep));
        rt.sizeDelta = new Vector2(width, RowStep);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = FontSize;
        t.color = Color.white;
        t.alignment = TextAnchor.MiddleLeft;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
