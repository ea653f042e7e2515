using Zub.Engine;

namespace Zub.Game;

/// <summary>A ray cast into a caller's hit store, answering the hit count.</summary>
public interface IRaycast
{
    int Raycast(Vector2 origin, Vector2 direction, float distance, float minDepth, float maxDepth, int layer, RaycastHit2D[] hits);
}

/// <summary>A box cast into a caller's hit store, answering the hit count.</summary>
public interface IBoxcast
{
    int Boxcast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, float minDepth, float maxDepth, int layer, RaycastHit2D[] hits);
}

/// <summary>The four hit stores of an object that looks around itself by rays.</summary>
public interface IRaycastStore
{
    RaycastHit2D[] RaycastLeft { get; set; }
    RaycastHit2D[] RaycastRight { get; set; }
    RaycastHit2D[] RaycastUp { get; set; }
    RaycastHit2D[] RaycastDown { get; set; }
}
