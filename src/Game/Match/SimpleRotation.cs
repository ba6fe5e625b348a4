using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Spins about its own z axis.</summary>
public class SimpleRotation : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 20f;

    /// <summary>The own axis it spins about: 0 x, 1 y, 2 z.</summary>
    private protected virtual int Axis => 2;

    protected override void OnUpdate()
    {
        var axis = Axis switch { 0 => -Vect.left, 1 => Vect.up, _ => Vect.forward };
        Transform.Rotate(axis, rotationSpeed * Time.DeltaTime);
    }
}

/// <summary>Spins about its own x axis.</summary>
public sealed class XRotation : SimpleRotation
{
    private protected override int Axis => 0;
}

/// <summary>Spins about its own y axis.</summary>
public sealed class YRotation : SimpleRotation
{
    private protected override int Axis => 1;
}

/// <summary>Spins about its own z axis.</summary>
public sealed class ZRotation : SimpleRotation
{
}
