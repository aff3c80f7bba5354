using Engine;

namespace KivUI;

/// <summary>
/// Base of every stacked screen and of the screen tweens: overridable hooks that do nothing here. A subclass may also
/// declare an instance method <c>OnUIShowArgs</c> with its own parameters; it then receives the open arguments as
/// those parameters right after <see cref="OnUIShow"/>.
/// </summary>
public abstract class UIBehaviour : Component, IUIStackBehaviour, IUIPoolBehaviour
{
    void IUIPoolBehaviour.OnUISpawned() => OnUISpawned();

    void IUIStackBehaviour.OnUIShow(object?[] args) => OnUIShow(args);

    void IUIStackBehaviour.OnUIPause(bool cover) => OnUIPause(cover);

    void IUIStackBehaviour.OnUIClose() => OnUIClose();

    void IUIStackBehaviour.OnUIResume(bool fromCover) => OnUIResume(fromCover);

    void IUIPoolBehaviour.OnUIDespawn() => OnUIDespawn();

    protected virtual void OnUISpawned()
    {
    }

    protected virtual void OnUIShow(object?[] args)
    {
    }

    protected virtual void OnUIPause(bool cover)
    {
    }

    protected virtual void OnUIClose()
    {
    }

    protected virtual void OnUIResume(bool fromCover)
    {
    }

    protected virtual void OnUIDespawn()
    {
    }
}
