using System.Numerics;
using System.Runtime.InteropServices;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Which opaque meshes the ground layer holds and which are drawn over it every frame, known by the renderer
/// itself: a mesh coming or going, or the frame's list shifting round it, costs the layer nothing unless the
/// layer shows that mesh. A mesh seen to change is drawn over the layer from then on (a figure idling, the
/// ball), and so is one written again in place before it was first seen (a figure's moving batch); one that
/// appears after the layer was drawn is drawn over it until the layer is next drawn anyway.
/// </summary>
internal sealed class GroundPieces
{
    private readonly Dictionary<MeshRenderer, Entry> entries = new(SceneCollector.Room);
    private readonly List<bool> over = new(SceneCollector.Room);
    private readonly List<MeshRenderer> gone = new(SceneCollector.Room);
    private int held;
    private int frame;

    /// <summary>
    /// Takes the frame's opaque meshes and answers whether the layer must be drawn again: when it was due
    /// already, or a mesh it holds moved, changed its look or left the scene. From then on
    /// <see cref="IsOver"/> tells the meshes drawn over it.
    /// </summary>
    public bool Update(List<MeshRenderer> opaque, bool isDue)
    {
        frame++;
        var heldSeen = 0;
        for (var i = 0; i < opaque.Count; i++)
        {
            var renderer = opaque[i];
            var look = Look.Of(renderer);
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, renderer, out var known);
            // A mesh written again in place since it was made (a figure's moving batch) moves by nature: held in
            // a layer drawn at a reload, it would have it drawn again at its first step.
            if (!known) entry.Place = look.MeshVersion > 0 ? Place.Moving : Place.Fresh;
            else if (look != entry.Look && entry.Place != Place.Moving)
            {
                if (entry.Place == Place.Held)
                {
                    held--;
                    isDue = true;
                }
                entry.Place = Place.Moving;
            }
            if (entry.Place == Place.Held) heldSeen++;
            entry.Look = look;
            entry.Frame = frame;
        }
        // A held mesh not in the frame's list any more still shows in the layer.
        if (heldSeen != held) isDue = true;
        if (entries.Count != opaque.Count) ForgetGone();
        if (isDue) HoldAllButMoving(opaque);
        over.Clear();
        for (var i = 0; i < opaque.Count; i++) over.Add(entries[opaque[i]].Place != Place.Held);
        return isDue;
    }

    /// <summary>Whether the opaque mesh at this place in the frame's list is drawn over the layer, not in it.</summary>
    public bool IsOver(int index) => index < over.Count && over[index];

    /// <summary>Forgets every mesh, for a layer that is drawn again from nothing.</summary>
    public void Forget()
    {
        entries.Clear();
        over.Clear();
        held = 0;
    }

    // The layer is drawn again: every mesh in view that was not seen to change goes into it.
    private void HoldAllButMoving(List<MeshRenderer> opaque)
    {
        held = 0;
        for (var i = 0; i < opaque.Count; i++)
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, opaque[i]);
            if (entry.Place == Place.Fresh) entry.Place = Place.Held;
            if (entry.Place == Place.Held) held++;
        }
    }

    // Meshes not in the frame: a mesh seen to move is remembered while it lives (a ball put away and brought
    // back moves again), any other is forgotten; the held ones were counted gone above.
    private void ForgetGone()
    {
        gone.Clear();
        foreach (var (renderer, entry) in entries)
        {
            if (entry.Frame == frame) continue;
            if (entry.Place != Place.Moving || renderer.IsDestroyed) gone.Add(renderer);
            if (entry.Place == Place.Held) held--;
        }
        for (var i = 0; i < gone.Count; i++) entries.Remove(gone[i]);
    }

    private enum Place
    {
        Held,
        Fresh,
        Moving,
    }

    private struct Entry
    {
        public Look Look;
        public Place Place;
        public int Frame;
    }

    // What an opaque mesh looks like and where it is, to tell whether the layer still shows it.
    private readonly record struct Look(Mesh? Mesh, int MeshVersion, Texture2D? Texture, int TextureVersion, Color Color, bool Lit, Matrix4x4 Place)
    {
        public static Look Of(MeshRenderer renderer)
        {
            var material = renderer.Material;
            return new(renderer.Mesh, renderer.Mesh?.Version ?? 0, material.MainTexture, material.MainTexture?.Version ?? 0, material.Color, material.Lit, renderer.Transform.LocalToWorld);
        }
    }
}
