/*
 * Gives engine tests an ordered trace: each hook appends "Tag.Hook" to one static list. The list
 * outlives a single test, so the test classes that read it clear it in their constructors.
 */
using Chromarrow.Engine.Core;

namespace Chromarrow.Tests.Engine;

/// <summary>A component that writes each hook it receives to a shared journal.</summary>
public sealed class Probe : Component
{
    public static List<string> Journal { get; } = [];

    /// <summary>
    /// Read at the moment a line is written, so a hook that runs before a test sets its own tag is
    /// recorded under "probe".
    /// </summary>
    public string Tag { get; set; } = "probe";

    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Tag}.Awake");

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void Update()
    {
        Journal.Add($"{Tag}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");

    protected override void OnPointerDown() => Journal.Add($"{Tag}.PointerDown");

    protected override void OnPointerUp() => Journal.Add($"{Tag}.PointerUp");

    public void Mark(string what) => Journal.Add($"{Tag}.{what}");
}
