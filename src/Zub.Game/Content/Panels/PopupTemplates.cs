/*
 * Builds the small screens as object trees in code, with no scene or prefab asset behind them.
 * Register pairs a "UI/…" path with a private builder, and each builder makes a root canvas, hangs
 * its widgets on it, adds the screen's own component and fills that component's fields. Those
 * fields are the link between layout and behaviour, so a widget that is not assigned to one stays
 * mere decoration. Quit, rename and notice share the Popup skeleton, while the others start from
 * UiKit.Root themselves.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The small screens: quit, rename, the confirmation and server popups, the floating message, toasts, tips and the fade.</summary>
public static class PopupTemplates
{
    private static readonly Color Veil = new(0.05f, 0.04f, 0.1f, 0.6f);

    // These take no drawing order when shown, so their own is above every panel's and below the loading cover.
    public const int FadeOrder = 24000;
    /// <summary>
    /// The four orders also rank these screens among themselves: a tip covers the fade, a toast
    /// covers a tip, and the floating message covers a toast by a single step.
    /// </summary>
    public const int TipsOrder = 25000;
    public const int ToastOrder = 26000;
    public const int MessageOrder = 26001;
    private static readonly Vector2 C = UiKit.Center;

    /// <summary>
    /// Hands over the builder methods, not finished objects. The path strings are the keys by which
    /// the screens are looked up, so renaming one means changing whoever asks for it.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Templates.Register("UI/ExitGamePanel", ExitGame);
        host.Templates.Register("UI/ChangeNamePanel", ChangeName);
        host.Templates.Register("UI/NotificationPanel", Notification);
        host.Templates.Register("UI/NotifyByServer", ServerPopup);
        host.Templates.Register("UI/NotifyPanel", FloatingMessage);
        host.Templates.Register("UI/ToastNotify", Toasts);
        host.Templates.Register("UI/TipForUser", Tips);
        host.Templates.Register("UI/FadePanel", Fade);
    }

    /// <summary>A veiled popup: its framed "Panel", a title and a close button at the frame's corner.</summary>
    private static (GameObject root, GameObject frame, ButtonEffectLogic close) Popup(string name, string title, Vector2 size)
    {
        var root = UiKit.Root(name, Veil);
        var frame = UiKit.Frame(root, "Panel", C, Vector2.zero, size);
        // Anchor and pivot are both the middle of the top edge, so -40 is the gap between the
        // frame's top and the title box. Taking 80 off the width leaves 40 on either side: a 900
        // wide frame gets an 820 wide title.
        UiKit.Label(frame, "TxtTitle", title, 72, UiKit.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(size.x - 80f, 100f));
        // With anchor and pivot in the top right corner, the positive offset pushes the 110 unit
        // button 30 units out of the frame on both sides.
        var close = UiKit.Button(frame, "BtnClose", "Ui_BtnRed", new Vector2(1f, 1f), new Vector2(30f, 30f), new Vector2(110f, 110f), "Icon_Close");
        return (root, frame, close);
    }

    private static GameObject ExitGame()
    {
        var (root, frame, close) = Popup("ExitGamePanel", "QUIT?", new Vector2(900f, 520f));
        UiKit.Label(frame, "TxtContent", "Do you want to leave the game?", 52, UiKit.Brown, C, new Vector2(0f, 30f), new Vector2(800f, 160f), outline: false);
        var p = root.AddComponent<ExitGamePanel>();
        p.btnClose = close;
        // The pivot is on the bottom edge, so the button spans 50 to 190 units above the frame's
        // bottom. The question's box starts at 260 + 30 - 80 = 210, which leaves 20 between them.
        p.btnOk = UiKit.Button(frame, "BtnOk", "Ui_BtnGreen", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(360f, 140f), null, "OK", 64);
        return root;
    }

    private static GameObject ChangeName()
    {
        var (root, frame, close) = Popup("ChangeNamePanel", "YOUR NAME", new Vector2(980f, 560f));
        // The 760 by 130 field is a little larger than the 720 by 120 text boxes inside it, which
        // keeps letters 20 units off the plate's sides and 5 off its top and bottom.
        var field = UiBuild.Widget(frame, "Input", C, new Vector2(0f, 20f), new Vector2(760f, 130f)).gameObject;
        var plate = field.AddComponent<Image>();
        plate.sprite = UiKit.Sprite("Ui_Field");
        plate.type = Image.Type.Sliced;
        var input = field.AddComponent<InputField>();
        input.targetGraphic = plate;
        var placeholder = UiKit.Label(field, "Placeholder", "", 56, new Color(0.45f, 0.4f, 0.35f, 0.8f), C, Vector2.zero, new Vector2(720f, 120f), outline: false);
        var text = UiKit.Label(field, "Text", "", 56, UiKit.Ink, C, Vector2.zero, new Vector2(720f, 120f), outline: false);
        // The input field writes what is typed into this label and shows the placeholder while the
        // text is empty, so both must be its own children and share one box and size.
        input.textComponent = text;
        input.placeholder = placeholder;
        var p = root.AddComponent<ChangeNamePanel>();
        p.btnClose = close;
        p.input = input;
        p.btnOk = UiKit.Button(frame, "BtnOk", "Ui_BtnGreen", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(360f, 140f), null, "OK", 64);
        return root;
    }

    private static GameObject Notification()
    {
        var (root, frame, close) = Popup("NotificationPanel", "NOTICE", new Vector2(1000f, 600f));
        var p = root.AddComponent<NotificationPopup>();
        p.txtContent = UiKit.Label(frame, "TxtContent", "", 50, UiKit.Brown, C, new Vector2(0f, 30f), new Vector2(880f, 260f), outline: false);
        // UiBuild.Label sets the overflow mode to Overflow, which would run a long notice out of
        // its 880 unit box on one line. Wrap therefore has to be set after the label is made.
        p.txtContent.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The frame's corner button serves as this popup's cancel, so there is no third button in
        // the bottom row.
        p.btnCancel = close;
        p.btnOk = UiKit.Button(frame, "BtnOk", "Ui_BtnGreen", new Vector2(0.5f, 0f), new Vector2(-220f, 50f), new Vector2(360f, 140f), null, "OK", 64);
        // At 220 either side of the middle, two 360 wide buttons leave a gap of 80. Having both
        // icon and caption, this one moves its icon to x = -180 + 70 = -110 and its caption to 140
        // / 3, about 47.
        p.btnWatchVideo = UiKit.Button(frame, "BtnWatchVideo", "Ui_BtnBlue", new Vector2(0.5f, 0f), new Vector2(220f, 50f), new Vector2(360f, 140f), "Icon_Video", "FREE", 56);
        return root;
    }

    private static GameObject ServerPopup()
    {
        var root = UiKit.Root("NotifyByServer", Veil);
        var size = new Vector2(1100f, 680f);
        // Popup is not used here, because this screen has the blue frame, a two-layer title and no
        // corner button. Refusing goes through the red button below.
        var frame = UiKit.Frame(root, "Panel", C, Vector2.zero, size, "Ui_FrameBlue");
        var p = root.AddComponent<NotifyByServer>();
        // Made before the gold title so that it lies beneath it, shifted 4 right and 4 down. The
        // two are separate labels, so the same title has to be written to both.
        p.txtGlowTitle = UiKit.Label(frame, "TxtGlowTitle", "", 72, new Color(1f, 1f, 1f, 0.5f), new Vector2(0.5f, 1f), new Vector2(4f, -44f), new Vector2(1000f, 100f), outline: false);
        p.txtTitle = UiKit.Label(frame, "TxtTitle", "", 72, UiKit.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 100f));
        p.txtContent = UiKit.Label(frame, "TxtContent", "", 48, UiKit.Ink, C, new Vector2(0f, 20f), new Vector2(960f, 320f), outline: false);
        p.txtContent.horizontalOverflow = HorizontalWrapMode.Wrap;
        p.btnOk = UiKit.Button(frame, "BtnOk", "Ui_BtnGreen", new Vector2(0.5f, 0f), new Vector2(-220f, 50f), new Vector2(360f, 140f), null, "OK", 64);
        p.btnCanel = UiKit.Button(frame, "BtnCancel", "Ui_BtnRed", new Vector2(0.5f, 0f), new Vector2(220f, 50f), new Vector2(360f, 140f), null, "CANCEL", 56);
        return root;
    }

    private static GameObject FloatingMessage()
    {
        var root = UiKit.Root("NotifyPanel");
        // Root has just added this canvas with order 0, so the lookup cannot come back null, and
        // the order has to be raised here.
        root.GetComponent<Canvas>()!.sortingOrder = MessageOrder;
        // The dark copy is the text itself; its first child is the light copy drawn a little up and left.
        var p = root.AddComponent<NotifyPanel>();
        var shadow = UiKit.Label(root, "TxtContent", "", 64, new Color(0.1f, 0.05f, 0.05f, 0.85f), C, new Vector2(4f, -104f), new Vector2(1600f, 120f), outline: false);
        // The offset is measured from the dark copy and cancels its shift: (4, -104) plus (-4, 4)
        // puts the light text at (0, -100) from the screen's middle. Being a child, it follows
        // when the dark copy moves.
        UiKit.Label(shadow.gameObject, "TxtContentFront", "", 64, UiKit.Gold, C, new Vector2(-4f, 4f), new Vector2(1600f, 120f));
        p.txtContent = shadow;
        return root;
    }

    private static GameObject Toasts()
    {
        var root = UiKit.Root("ToastNotify");
        root.GetComponent<Canvas>()!.sortingOrder = ToastOrder;
        var p = root.AddComponent<ToastNotify>();
        p.cellPrefab = ToastCellTemplate(root);
        return root;
    }

    private static ToastCell ToastCellTemplate(GameObject root)
    {
        var cell = UiBuild.Widget(root, "ToastCell", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(1100f, 110f)).gameObject;
        var plate = cell.AddComponent<Image>();
        plate.sprite = UiKit.Sprite("Ui_Bar");
        plate.type = Image.Type.Sliced;
        // Neither the plate nor its label takes presses, so a toast does not block the buttons
        // under it.
        plate.raycastTarget = false;
        var c = cell.AddComponent<ToastCell>();
        c.group = cell.AddComponent<CanvasGroup>();
        c.txt = UiKit.Label(cell, "Txt", "", 50, Color.white, C, Vector2.zero, new Vector2(1060f, 100f));
        // The cell's animation ends with the event that hands it back to the panel.
        var clip = new AnimationClip("Toast", new Sprite?[] { null, null }, 2f / ToastCell.Life, false);
        // The clip has no pictures and acts as a timer: two frames at 2 / Life frames a second
        // last Life seconds, so the event falls on its end. The method is called by name, and
        // nameof keeps that name right through a rename.
        clip.AddEvent(ToastCell.Life, nameof(ToastCell.OnDisableObj));
        var animator = cell.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorController.FromClips("ToastCell", clip);
        // Unscaled time lets a toast run out even while the game's time scale is zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        // This cell is the pattern for toasts, so it is switched off to keep it from showing or
        // playing its own clip.
        cell.SetActive(false);
        return c;
    }

    private static GameObject Tips()
    {
        var root = UiKit.Root("TipForUser", Veil);
        root.GetComponent<Canvas>()!.sortingOrder = TipsOrder;
        var frame = UiKit.Frame(root, "Panel", C, Vector2.zero, new Vector2(1100f, 820f));
        var p = root.AddComponent<TipForUser>();
        p.hideWhenOutside = true;
        // The first picture is assigned below from index 0, so the array must hold at least one
        // sprite.
        p.sprs = new[] { UiKit.Sprite("Tip_0"), UiKit.Sprite("Tip_1"), UiKit.Sprite("Tip_2") };
        // The layout is tight: the picture ends 60 + 480 = 540 below the frame's top, which is 280
        // above its bottom, exactly where the text box (180 + 100) begins. The button reaches 170,
        // so growing one part means moving the others.
        var pic = UiBuild.Widget(frame, "ImgDes", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(768f, 480f)).gameObject;
        p.imgDes = pic.AddComponent<Image>();
        p.imgDes.sprite = p.sprs[0];
        p.imgDes.raycastTarget = false;
        p.txtDes = UiKit.Label(frame, "TxtDes", "", 60, UiKit.Brown, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(1000f, 100f), outline: false);
        p.btn = UiKit.Button(frame, "Btn", "Ui_BtnGreen", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 130f), null, "OK", 64);
        return root;
    }

    private static GameObject Fade()
    {
        var root = UiKit.Root("FadePanel");
        root.GetComponent<Canvas>()!.sortingOrder = FadeOrder;
        var black = UiBuild.Stretch(root, "Black").gameObject.AddComponent<Image>();
        // Black has full alpha, so the screen is wholly covered as built, until the colour is
        // changed through the panel's field.
        black.color = Color.black;
        var p = root.AddComponent<FadePanel>();
        p.black = black;
        return root;
    }
}
