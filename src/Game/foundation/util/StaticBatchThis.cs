using Engine;

namespace NuvoUtility;

/// <summary>Marks a hierarchy that never moves; the engine draws sprites without static batches, so there is nothing to combine.</summary>
public sealed class StaticBatchThis : Component;
