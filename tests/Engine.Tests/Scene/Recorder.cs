/*
 * Turns each lifecycle callback of a component into a line of text, so a test can compare the
 * order of calls across objects that share one list.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Scene;

/// <summary>A component that writes every callback it gets into a shared list as "name:callback".</summary>
internal class Recorder : Component
{
    public List<string> Log { get; set; } = new();

    /// <summary>
    /// Read at each callback, so an entry carries the name the object has at that moment.
    /// </summary>
    public string Tag => GameObject.Name;

    protected override void Awake() => Log.Add($"{Tag}:awake");
    protected override void OnEnable() => Log.Add($"{Tag}:enable");
    protected override void Start() => Log.Add($"{Tag}:start");
    protected override void Update() => Log.Add($"{Tag}:update");
    protected override void LateUpdate() => Log.Add($"{Tag}:late");
    protected override void FixedUpdate() => Log.Add($"{Tag}:fixed");
    protected override void OnDisable() => Log.Add($"{Tag}:disable");
    protected override void OnDestroy() => Log.Add($"{Tag}:destroy");
}
