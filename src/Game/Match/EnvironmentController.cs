using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Applies an arena look: the sky colour and the field and pitch textures.</summary>
public sealed class EnvironmentController : Behaviour
{
    /// <summary>Shared by all field meshes.</summary>
    public Material fieldMaterial = null!;

    /// <summary>Shared by all pitch meshes.</summary>
    public Material pitchMaterial = null!;

    /// <summary>Indexed by the environment items' index.</summary>
    public Environments[] environments = Array.Empty<Environments>();

    // Set once the looks not shown at the first scene have let go of their pixels.
    private static bool unshownLetGo;

    protected override void OnStart()
    {
        if (Economy.PurchaseManager.Instance is { IsDestroyed: false } shop) ChangeEnvironment(shop.GetLastItemInfo(Economy.PurchaseManager.ENV).environmentIndex);
        if (!unshownLetGo) LetGoUnshown();
    }

    public void ChangeEnvironment(int index)
    {
        if ((uint)index >= (uint)environments.Length) return;
        var e = environments[index];
        Controller.self.camController.mainCam.BackgroundColor = e.skyColor;
        fieldMaterial.MainTexture = e.fieldTexture;
        pitchMaterial.MainTexture = e.pitchTexture;
    }

    // The looks not shown are painted again when chosen: their pixels need not sit in memory meanwhile. Once is
    // enough: a look shown later lets go of them again once its textures are on the GPU.
    private void LetGoUnshown()
    {
        unshownLetGo = true;
        foreach (var look in environments)
        {
            if (look.fieldTexture == fieldMaterial.MainTexture) continue;
            look.fieldTexture?.LetGoPixels();
            look.pitchTexture?.LetGoPixels();
        }
    }

    [StaticReset]
    private static void ResetStatics() => unshownLetGo = false;
}
