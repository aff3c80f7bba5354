namespace Engine.Tests;

/// <summary>A component that writes each of its callbacks as "Label.Callback" to a shared journal.</summary>
public class Recorder : Component
{
    public static readonly List<string> Journal = [];

    /// <summary>The label the next constructed recorder takes (its callbacks may run inside AddComponent).</summary>
    public static string NextLabel = "";

    public string Label = NextLabel;

    protected override void Awake() => Journal.Add(Label + ".Awake");

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update() => Journal.Add(Label + ".Update");

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
