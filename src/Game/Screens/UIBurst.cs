/*
 * Throws all the pieces outward at once, one task per piece, each moving and fading its own image;
 * playing again stops the running throws and restarts them from the centre.
 */
using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>A burst of pieces (coins, confetti) thrown out from the centre of its object and faded away.</summary>
public sealed class UIBurst : Behaviour
{
    public Image[] pieces = [];
    public float reach = 380f;
    public float seconds = 0.7f;

    public void Play()
    {
        Owner.SetActive(true);
        StopAllTasks();
        for (var i = 0; i < pieces.Length; i++) StartTask(Throw(pieces[i], i));
    }

    private IEnumerator Throw(Image piece, int index)
    {
        // Each piece keeps to its own slice of the circle: with 6 pieces, index 2 flies somewhere
        // between 120 and 156 degrees.
        var angle = (index + Random.Range(0f, 0.6f)) * MathF.Tau / pieces.Length;
        var distance = reach * Random.Range(0.55f, 1f);
        var target = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
        piece.Transform.LocalPosition = Vector3.Zero;
        piece.Color = piece.Color.WithAlpha(1f);
        piece.Owner.SetActive(true);
        StartTask(Actions.Move(piece.Owner, target, seconds));
        // The fade outlasts the move, 0.84 against 0.7 seconds by default.
        yield return StartTask(Actions.FadeTo(piece, 0f, seconds * 1.2f));
        piece.Owner.SetActive(false);
    }
}
