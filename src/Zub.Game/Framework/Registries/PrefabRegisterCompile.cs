using Zub.Engine;

namespace Zub.Game;

/// <summary>One register group of the template registry: a record kind and its templates.</summary>
[SharedAsset]
public sealed class PrefabRegisterCompile
{
    public TypeObject type;
    public List<GameObject> prefs = new();

    public PrefabRegisterCompile()
    {
    }

    public PrefabRegisterCompile(TypeObject type, params GameObject[] prefs)
    {
        this.type = type;
        this.prefs.AddRange(prefs);
    }
}
