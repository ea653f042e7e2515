using Zub.Engine;

namespace Zub.Game;

// Level file records. Field names are the JSON member names of the level files: keep them as they are.
// Integer cells and bounds use the engine's JSON form: Vector3Int {"x","y","z"}, BoundsInt {"position","size"}.

/// <summary>Base of every record; <c>isNull</c> marks a record the level does not have.</summary>
[Serializable]
public class ObjectData
{
    public bool isNull;
}

/// <summary>A placed thing: template key (-1 none), active flag and local placement.</summary>
[Serializable]
public class BaseObjectData : ObjectData
{
    public int key = -1;
    public bool active = true;
    public Vector3 pos;
    public Vector3 scale = Vector3.one;
    public Vector3 rotation;
}

[Serializable]
public class RectObjectData : BaseObjectData
{
    public Vector2 size;
}

[Serializable]
public class CanvasBGObjectData : RectObjectData
{
    public List<ImageObjectData> images = new();
    public int sortingLayer;
    public int orderInLayer;
}

[Serializable]
public class ImageObjectData : RectObjectData
{
    public string spriteName = "";
    public string path = "";
}

/// <summary>The root record of a level file.</summary>
[Serializable]
public class LevelObjectData : BaseObjectData
{
    public List<int> objLvDiffIndexs = new();
    public DifficultData[] diffDatas = Array.Empty<DifficultData>();
    public GridObjectData grid = new();
    public GridGrassObjectData gridGrass = new() { isNull = true };
    public GridWaterObjectData gridWater = new() { isNull = true };
    public BaseObjectData character = new();
    public BaseObjectData bossCheckpoint = new() { isNull = true };
    public CanvasBGObjectData canvasBG = new() { isNull = true };
}

[Serializable]
public class GridObjectData : BaseObjectData
{
    public Vector3 cellSize = new(0.6f, 0.6f, 0f);
    public List<TilemapObjectData> tilemapObjectDatas = new();
    public List<TilemapOnewayObjectData> tilemapOnewayObjectDatas = new();
}

[Serializable]
public class GridGrassObjectData : BaseObjectData
{
    public Vector3 cellSize = new(0.6f, 0.6f, 0f);
    public List<TilemapObjectData> tilemapObjectDatas = new();
}

[Serializable]
public class GridWaterObjectData : BaseObjectData
{
    public Vector3 cellSize = new(0.6f, 0.6f, 0f);
    public DeadlineObjectData deadlineObjectData = new() { isNull = true };
    public List<TilemapObjectData> tilemapObjectDatas = new();
}

[Serializable]
public class DeadlineObjectData : BaseObjectData
{
    public Vector2 size;
    public Vector2 offset;
}

/// <summary>One difficulty group: the objects (by their number in the level) shown at a difficulty.</summary>
[Serializable]
public class DifficultData
{
    public Difficulty level;
    public int[] indexs = Array.Empty<int>();
}
