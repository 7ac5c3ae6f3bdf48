/*
 * Turns hook calls into "name.Hook" lines, so that tests can compare the exact order of calls,
 * even across several objects sharing one list.
 */
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

/// <summary>Writes each hook it receives, with its object's name, to a shared journal.</summary>
public sealed class HookRecorder : Behaviour
{
    /// <summary>
    /// Set it in the object initializer: on an active object, AddComponent already runs Awake and
    /// OnEnable.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label => GameObject.Name;

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void Start() => Journal.Add($"{Label}.Start");
    protected override void Update() => Journal.Add($"{Label}.Update");
    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
