/*
 * Sets everything up once in Awake, so the textures keep the pixel size the main camera had at
 * that moment.
 */
using Varne.Tools;

namespace BubbleIsle;

/// <summary>Gives each masking camera a render texture of the main camera's size and binds them to the composition surface.</summary>
public class CameraMasking : CachedReferences
{
    public const int DepthBits = 16;

    public Camera mainCam = null!;
    public Camera[] rtCameras = [];
    public RenderTexture[] rts = [];
    public Material cameraMaterial = null!;
    public GameObject planeMask = null!;

    protected override void Awake()
    {
        for (int j = 0; j < rts.Length; j++)
        {
            rts[j] = new RenderTexture(mainCam.pixelWidth, mainCam.pixelHeight, DepthBits);
            // A texture beyond the last camera is still created, but gets no camera here.
            if (j < rtCameras.Length) rtCameras[j].targetTexture = rts[j];
        }
        // The index in rts fixes the role: 0 mask, 1 main view, 2 second view; with fewer than
        // three, none is bound.
        if (rts.Length > 2)
        {
            cameraMaterial.SetTexture("_CircleMask", rts[0]);
            cameraMaterial.SetTexture("_MainCameraTexture", rts[1]);
            cameraMaterial.SetTexture("_SecondCameraTexture", rts[2]);
        }
        planeMask.SetActive(true);
        cameraMaterial.SetFloat("_UseBlaBla", 0f);
    }
}
