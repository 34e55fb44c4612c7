using Acre.Core;

namespace Acre.Tests.Support;

/// <summary>A behaviour that writes every life-cycle call into the test's journal as "name:Hook".</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>The journal of the running test (tests run one at a time).</summary>
    public static List<string> Journal { get; } = [];

    public string Label { get; set; } = "";

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void Update() => Write("Update");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    private void Write(string hook) => Journal.Add($"{(Label.Length > 0 ? Label : GameObject.Name)}:{hook}");
}
