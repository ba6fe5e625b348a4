/*
 * Gives physics tests a running headless engine with nothing in it. The constructor starts a host
 * on a scene that builds nothing, the builders then add objects to that engine, and Step and
 * StepSeconds advance the host by frames of the chosen length. Tests read results from the
 * returned bodies and from probes, and dispose the rig to end its host.
 */
using System.Numerics;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Platform.Physics;

/// <summary>A headless engine with an empty scene and builders for the few shapes physics tests need.</summary>
internal sealed class PhysicsRig : IDisposable
{
    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex) { }
    }

    public PhysicsRig(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(new EmptyScene(), preferences: new MemoryPreferenceStore()) { FrameTime = frameTime };
        Host.Start();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PhysicsWorld World => Engine.Physics;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// Body, sphere and probe share one object, so the probe records the ball's side of each event.
    /// Layer 8 differs from the floor's 11 and the boxes' 0, which lets a test switch off one
    /// pairing.
    /// </summary>
    public (Rigidbody Body, SphereCollider Sphere, Probe Probe) Ball(Vector3 at, float radius = 0.1f, bool kinematic = false, int layer = 8, float bounciness = 0.4f)
    {
        var o = Engine.CreateObject("ball");
        o.Layer = layer;
        o.Transform.Position = at;
        var body = o.Add(new Rigidbody { IsKinematic = kinematic });
        var sphere = o.Add(new SphereCollider { Radius = radius, Bounciness = bounciness });
        return (body, sphere, o.Add(new Probe()));
    }

    public Probe Floor(bool asBox = false, int layer = 11, float bounciness = 0.4f, float friction = 0.4f)
    {
        var o = Engine.CreateObject("ground");
        o.Layer = layer;
        if (asBox)
        {
            // The box is 1 m thick, so its top face lies at y = 0.
            o.Transform.Position = new Vector3(0f, -0.5f, 0f);
            o.Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f), Bounciness = bounciness, Friction = friction });
        }
        else
        {
            o.Add(new PlaneCollider { Bounciness = bounciness, Friction = friction });
        }
        return o.Add(new Probe());
    }

    public BoxCollider Box(Vector3 at, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = Engine.CreateObject(trigger ? "box trigger" : "wall");
        o.Layer = layer;
        o.Transform.Position = at;
        return o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>A capsule trigger laid along the world x axis, like the bat across a ball's path.</summary>
    public CapsuleCollider Bat(Vector3 at, float length = 1.5f, float radius = 0.25f, int layer = 0)
    {
        var o = Engine.CreateObject("bat");
        o.Layer = layer;
        o.Transform.Position = at;
        // Looking along world x lays the local z axis, Direction 2, across the path. Height counts
        // the round ends: 1.5 with radius 0.25 leaves a straight part of 1 m.
        o.Transform.LookAt(at + Vector3.UnitX, Vector3.UnitY);
        return o.Add(new CapsuleCollider { Direction = 2, Height = length, Radius = radius, IsTrigger = true });
    }

    /// <summary>
    /// Asking twice gives the same probe, so a test can add one before stepping and fetch it again
    /// to read its record.
    /// </summary>
    public static Probe ProbeOn(Component component) => component.Owner.Get<Probe>() ?? component.Owner.Add(new Probe());

    public void Dispose() => Host.Dispose();
}
