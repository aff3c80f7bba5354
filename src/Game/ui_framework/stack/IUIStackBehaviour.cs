namespace KivUI;

/// <summary>Receives a screen's stack hooks; every component on a screen's root object that implements it gets them.</summary>
public interface IUIStackBehaviour
{
    /// <summary>The screen entered the stack with the caller's open arguments (possibly none).</summary>
    void OnUIShow(object?[] args);

    /// <summary>The screen left the stack.</summary>
    void OnUIClose();

    /// <summary>The screen lost the top: <paramref name="cover"/> when a new page hid it, false under an overlay.</summary>
    void OnUIPause(bool cover);

    /// <summary>The screen is on top again: <paramref name="fromCover"/> when its page came back, false when an overlay closed.</summary>
    void OnUIResume(bool fromCover);
}
