using Zub.Engine;

namespace Zub.Game;

/// <summary>Puts the screens' content on a host: their painted sprites by name and every screen's template by path.</summary>
public static class MenuContent
{
    public static void Register(EngineHost host)
    {
        foreach (var (name, sprite) in UiArt.All) host.Assets.Put(name, sprite);
        HomePanelTemplate.Register(host);
        MapPanelTemplate.Register(host);
        PreBattlePanelTemplate.Register(host);
        PopupTemplates.Register(host);
    }

    /// <summary>The register of avatars and cards, a boot object kept for the run.</summary>
    public static ResourceUtility BuildResourceUtility()
    {
        var go = new GameObject("ResourceUtility");
        var r = go.AddComponent<ResourceUtility>();
        r.avatars = Enumerable.Range(0, UiIcons.AvatarColours.Length).Select(i => UiArt.Get("Avatar_" + i)).ToArray();
        r.cards = Enum.GetValues<TypeCard>().Select(t => UiArt.Get("Card_" + t)).ToArray();
        return r;
    }
}
