using Zub.Engine;

namespace Zub.Game;

/// <summary>Gives the physics of a host the game's layer names, layer matrix and gravity.</summary>
public static class PhysicsSetup
{
    public static void Apply()
    {
        foreach (var layer in LayerCollisionMatrix.Layers) LayerMask.SetLayerName((int)layer, layer.ToString());
        LayerCollisionMatrix.Apply(Physics2D.IgnoreLayerCollision);
        Physics2D.gravity = new Vector2(0f, Constant.gravity);
    }
}
