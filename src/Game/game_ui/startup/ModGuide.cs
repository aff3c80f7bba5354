using KivUI;

namespace UI;

/// <summary>A third screen layer, above the others.</summary>
public sealed class ModGuide : UIMod<ModGuide>
{
}
