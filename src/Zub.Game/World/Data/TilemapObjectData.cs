/*
 * Holds the serializable form of tilemaps as plain fields, without behaviour. Both map classes
 * group their cells by sprite, so one TileSpriteListData carries a sprite's name and path once for
 * all its cell positions. Lists start empty rather than null, so a new instance can be filled or
 * looped over at once.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A tilemap with its cells and the objects placed on it.</summary>
[Serializable]
public class TilemapObjectData : BaseObjectData
{
    public string name = "Tilemap";
    public string tag = "Untagged";
    public int layer;
    public BoundsInt cellBounds;
    public string sortingLayerName = "Default";
    public int orderInLayer;
    public bool hasCollider;
    public List<TileSpriteListData> tileSpriteDatas = new();
    public List<TileObjectData> tileObjectDatas = new();
    /// <summary>
    /// By type, spiders and both mushroom kinds would fit in this list too, but each has its own
    /// list with its extra fields.
    /// </summary>
    public List<TileObjectHasPathData> tileObjectHasPathDatas = new();
    public List<TreeMushroomObjectData> treeMushroomObjectDatas = new();
    public List<SpringMushroomObjectData> springMushroomObjectDatas = new();
    public List<WaterObjectData> waterObjectDatas = new();
    public List<PipeTranferObjectData> pipeTranferObjectDatas = new();
    /// <summary>
    /// One object, not a list: its posList already holds the position of each checkpoint.
    /// </summary>
    public CheckPointsObjectData checkPointsObjectData = new();
    public List<SpiderObjectData> spiderObjectDatas = new();
    public List<WaterFallObjectData> waterFallObjectDatas = new();
    public List<BrickSpringsObjectData> brickSpringsObjectDatas = new();
}

/// <summary>A one-way platform tilemap: drawn cells, its own boxes, and nested one-way tilemaps.</summary>
[Serializable]
public class TilemapOnewayObjectData : BaseObjectData
{
    public string tagName = "Ground";
    public int layerName;
    public BoundsInt cellBounds;
    public string sortingLayerName = "Default";
    public int orderInLayer;
    public List<TileSpriteListData> tileSpriteDatas = new();
    public List<Collider2DData> collider2DDatas = new();
    /// <summary>
    /// Each entry can hold further grounds, so code that walks the whole map has to recurse.
    /// </summary>
    public List<TilemapOnewayObjectData> grounds = new();
}

[Serializable]
public class Collider2DData : BaseObjectData
{
    public Vector2 offset;
    public Vector2 size;
}

/// <summary>The cells of a tilemap that carry one sprite.</summary>
[Serializable]
public class TileSpriteListData : ObjectData
{
    public string spriteName = "";
    public string path = "";
    public List<Vector3Int> postList = new();
}
