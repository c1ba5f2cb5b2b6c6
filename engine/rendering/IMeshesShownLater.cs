namespace Engine;

/// <summary>
/// A component that will give its mesh filter other meshes later (a tree's stages as it is chopped). The window
/// uploads those meshes with the scene's own after a load, so the frame that first shows one does not upload it.
/// </summary>
public interface IMeshesShownLater
{
    void GetMeshesShownLater(List<Mesh> meshes);
}
