using Zub.Engine;

namespace Zub.Game;

/// <summary>A placed object: its editor name and its number within the level.</summary>
[Serializable]
public class TileObjectData : BaseObjectData
{
    public string typeName = "";
    public int index;
}

/// <summary>An object that moves along the local path points given here.</summary>
[Serializable]
public class TileObjectHasPathData : TileObjectData
{
    public List<Vector3> path = new();
}

[Serializable]
public class SpiderObjectData : TileObjectHasPathData
{
    public Vector3 spiderRayPos;
}

[Serializable]
public class SpringMushroomObjectData : TileObjectHasPathData
{
    public Vector2 spriteSize;
    public Vector2 colliSize;
    public Vector2 colliOffset;
}

[Serializable]
public class TreeMushroomObjectData : TileObjectHasPathData
{
    public Vector2 bodySpriteSize;
    public Vector3 treePos;
    public Vector2 treeSpriteSize;
    public Vector2 treeColliSize;
    public Vector2 treeColliOffset;
    /// <summary>Head speed along its path; 0 keeps the template's.</summary>
    public float speed;
}

[Serializable]
public class PipeTranferObjectData : TileObjectData
{
    public Vector3 targetPos;
}

/// <summary>All checkpoints of a tilemap: the container's position and each checkpoint's position and label.</summary>
[Serializable]
public class CheckPointsObjectData : TileObjectData
{
    public List<Vector3> posList = new();
    public List<string> texts = new();
}

[Serializable]
public class BrickSpringsObjectData : TileObjectData
{
    public float highFactor;
}

[Serializable]
public class WaterObjectData : TileObjectData
{
    public bool hasWave;
    public Vector2 colliOffset;
    public Vector2 colliSize;
    public Vector3 bubblePos;
}

[Serializable]
public class WaterFallObjectData : TileObjectData
{
    public Vector2 waterSize;
    public Vector2 headWaveSize;
    public Vector3 headWavePos;
}
