using System.Numerics;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Window;

/// <summary>
/// Which meshes the kept ground layer holds: a mesh coming, going or shifting in the frame's list must not cost
/// the whole layer unless the layer shows it, and a mesh the layer shows must never be left in it once it moved
/// or went.
/// </summary>
public sealed class GroundPiecesTests : IDisposable
{
    private readonly HeadlessHost host = new(new NoScene(), preferences: new MemoryPreferenceStore());
    private readonly GroundPieces pieces = new();

    public GroundPiecesTests() => host.Start();

    [Fact]
    public void Meshes_coming_and_going_redraw_the_layer_only_when_it_shows_them()
    {
        var (stand, board, ball) = (Piece("Stand"), Piece("Board"), Piece("Ball"));
        Assert.True(pieces.Update([stand, board], isDue: true));
        Assert.False(pieces.Update([stand, board], isDue: false));
        Assert.Equal([false, false], Over(2));

        // The ball comes into play before the board in the list: drawn over the layer, which stays.
        Assert.False(pieces.Update([stand, ball, board], isDue: false));
        Assert.Equal([false, true, false], Over(3));
        ball.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        Assert.False(pieces.Update([stand, ball, board], isDue: false));

        // It is put away and brought back: still drawn over.
        Assert.False(pieces.Update([stand, board], isDue: false));
        Assert.False(pieces.Update([ball, stand, board], isDue: false));
        Assert.Equal([true, false, false], Over(3));

        // A held board that moves leaves the layer, which is drawn again without it, and stays out.
        board.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        Assert.True(pieces.Update([ball, stand, board], isDue: false));
        Assert.Equal([true, false, true], Over(3));
        Assert.False(pieces.Update([ball, stand, board], isDue: false));

        // A held stand that goes must be taken out of the layer.
        Assert.True(pieces.Update([ball, board], isDue: false));
        Assert.False(pieces.Update([ball, board], isDue: false));
    }

    [Fact]
    public void A_mesh_that_came_after_the_layer_joins_it_when_the_layer_is_drawn_again_unless_it_moved()
    {
        var (stand, marker, ball) = (Piece("Stand"), Piece("Marker"), Piece("Ball"));
        pieces.Update([stand], isDue: true);
        Assert.False(pieces.Update([stand, marker, ball], isDue: false));
        ball.Transform.LocalPosition = Vector3.UnitY;
        pieces.Update([stand, marker, ball], isDue: false);

        // The camera moved, say: the layer is drawn again with the marker in it, and the ball still over it.
        Assert.True(pieces.Update([stand, marker, ball], isDue: true));
        Assert.Equal([false, false, true], Over(3));

        // A changed look counts as a change too.
        marker.Material.Color = Color.White with { G = 0.5f };
        Assert.True(pieces.Update([stand, marker, ball], isDue: false));
        Assert.Equal([false, true, true], Over(3));
    }

    // A figure's moving batch is written again in place as it is made: a scene's first layer leaves it out, so
    // that its first step does not draw the layer again.
    [Fact]
    public void A_mesh_written_again_in_place_is_never_held_in_the_layer()
    {
        var (stand, figure) = (Piece("Stand"), Piece("Figure"));
        var cube = Primitives.Cube();
        figure.Mesh = new Mesh("figure", [.. cube.Vertices], [.. cube.Normals], [.. cube.Uvs], cube.Indices);
        figure.Mesh.Apply();
        Assert.True(pieces.Update([stand, figure], isDue: true));
        Assert.Equal([false, true], Over(2));

        figure.Mesh.Apply();
        Assert.False(pieces.Update([stand, figure], isDue: false));
    }

    public void Dispose() => host.Dispose();

    private bool[] Over(int count) => Enumerable.Range(0, count).Select(pieces.IsOver).ToArray();

    private MeshRenderer Piece(string name) =>
        host.Engine.CreateObject(name).Add(new MeshRenderer { Mesh = Primitives.Cube(), Material = new Material() });

    private sealed class NoScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
        }
    }
}
