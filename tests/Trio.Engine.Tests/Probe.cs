/*
 * Appends "id.Hook" to one static log for each hook call, so a test can compare the order across
 * several probes. Nothing here empties the log, so a test must clear it first.
 */
namespace Trio.Engine.Tests;

/// <summary>Records hook calls and sequence progress into one shared log.</summary>
sealed class Probe : Component
{
    public static readonly List<string> log = new();
    public string id = "p";
    protected internal override void Awake() => log.Add($"{id}.Awake");
    protected internal override void OnEnable() => log.Add($"{id}.OnEnable");
    protected internal override void Start() => log.Add($"{id}.Start");
    protected internal override void Update() => log.Add($"{id}.Update");
    protected internal override void FixedUpdate() => log.Add($"{id}.FixedUpdate");
    protected internal override void LateUpdate() => log.Add($"{id}.LateUpdate");
    protected internal override void OnDisable() => log.Add($"{id}.OnDisable");
    protected internal override void OnDestroy() => log.Add($"{id}.OnDestroy");
    /// <summary>
    /// Adds the frame number, which shows when a call arrived.
    /// </summary>
    public void Ping() => log.Add($"{id}.Ping@{Time.frameCount}");
}
