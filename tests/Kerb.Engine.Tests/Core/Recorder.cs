/*
 * Turns each lifecycle callback into a journal entry of label, dot and call name, such as
 * "r.Awake". AddComponent can call Awake at once, so a test sets Journal and Label before adding
 * the recorder, or the first entries go to the default list.
 */
using Kerb.Engine.Core;

namespace Kerb.Engine.Tests.Core;

/// <summary>Writes each lifecycle call it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    private void Note(string call) => Journal.Add(Label + "." + call);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
