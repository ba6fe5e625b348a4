namespace CreaseRush.Platform.Tasks;

/// <summary>What a frame task is waiting for.</summary>
internal enum TaskWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    OtherTask,
    EndOfFrame,
}
