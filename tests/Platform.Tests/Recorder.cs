/*
 * Turns lifecycle callbacks into strings, so that a test can compare their order as one list.
 * Recorders given the same Calls list interleave their entries, told apart by Id. Entries for
 * start, update, late update and ping also carry the frame count, which pins them to a frame.
 */
using System.Collections;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Tasks;

namespace CreaseRush.Tests.Platform;

/// <summary>A behaviour that writes each lifecycle call and each message into a shared list.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Calls { get; init; } = new();
    public string Id { get; init; } = "r";

    protected override void OnCreate() => Calls.Add($"{Id}.create");
    protected override void OnEnable() => Calls.Add($"{Id}.enable");
    protected override void OnStart() => Calls.Add($"{Id}.start@{Time.FrameCount}");
    protected override void OnUpdate() => Calls.Add($"{Id}.update@{Time.FrameCount}");
    protected override void OnLateUpdate() => Calls.Add($"{Id}.late@{Time.FrameCount}");
    protected override void OnDisable() => Calls.Add($"{Id}.disable");
    protected override void OnDestroy() => Calls.Add($"{Id}.destroy");

    public void Ping() => Calls.Add($"{Id}.ping@{Time.FrameCount}");

    public void Say(object? what) => Calls.Add($"{Id}.say:{what}");

    public FrameTask Run(IEnumerator routine) => StartTask(routine);
}
