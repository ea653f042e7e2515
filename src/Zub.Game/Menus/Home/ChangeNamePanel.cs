using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>The name shown in the online top lists: OK with a changed text asks the user data to rename.</summary>
[Prefab("UI/ChangeNamePanel")]
public sealed class ChangeNamePanel : BasePanel<ChangeNamePanel, ChangeNamePanelData>
{
    public InputField? input;
    public ButtonEffectLogic? btnOk;

    protected override void Awake()
    {
        base.Awake();
        if (input != null) input.characterLimit = UserDataManager.NameLength;
        btnOk?.onClick.AddListener(Confirm);
    }

    public override ChangeNamePanel Show(ChangeNamePanelData data)
    {
        string name = UserDataManager.Instance.uName;
        if (input != null)
        {
            input.text = name;
            if (input.placeholder is Text placeholder) placeholder.text = name;
        }
        return base.Show(data);
    }

    private void Confirm()
    {
        // The user data decides what a name may be: every rename path ends there.
        if (input != null && input.text != UserDataManager.Instance.uName) EventManage.Instance.Execute(Key.UpdateUserName, input.text);
        Hide();
    }

    public override void Escape()
    {
        base.Escape();
        Hide();
    }
}
