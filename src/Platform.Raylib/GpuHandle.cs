namespace CreaseRush.Platform.Raylib;

/// <summary>A GPU copy owned by one resource cache.</summary>
internal abstract class GpuHandle(GpuResources owner)
{
    public GpuResources Owner { get; } = owner;

    public abstract void Unload();
}
