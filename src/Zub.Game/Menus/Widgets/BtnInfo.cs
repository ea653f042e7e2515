using Zub.Engine;

namespace Zub.Game;

/// <summary>One layout of a button: where it stands, how big it is and, optionally, its picture.</summary>
[Serializable]
public sealed class BtnInfo
{
    public float posX;
    public float posY;
    public float scale = 1f;
    public Sprite? spr;

    public BtnInfo()
    {
    }

    public BtnInfo(float posX, float posY, float scale = 1f, Sprite? spr = null)
    {
        this.posX = posX;
        this.posY = posY;
        this.scale = scale;
        this.spr = spr;
    }
}
