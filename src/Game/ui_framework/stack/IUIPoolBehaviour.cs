namespace KivUI;

/// <summary>Receives the screen pool's hooks on a screen's root object.</summary>
public interface IUIPoolBehaviour
{
    /// <summary>The instance was handed out by the pool.</summary>
    void OnUISpawned();

    /// <summary>The instance is being returned to the pool (parked or destroyed).</summary>
    void OnUIDespawn();
}
