using System.Numerics;

namespace Engine;

/// <summary>
/// A view into the world from the object's position along its forward axis (+Z), +X to its right and
/// +Y up. Screen points are pixels from the bottom-left corner, y up; viewport points are the same
/// in 0..1; the z of a screen or viewport point is the distance along the camera's forward axis
/// (negative behind the camera).
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f, _far = 1000f;
    private float _aspect = -1f;
    private float _depth;
    private bool _orthographic;
    private float _orthographicSize = 5f;
    private Rect _rect = new(0f, 0f, 1f, 1f);

    /// <summary>The enabled camera tagged "MainCamera" in an active object (the lowest depth if several), or null.</summary>
    public static Camera? main => Runtime.Current.Rendering.MainCamera;

    public static IReadOnlyList<Camera> allCameras => Runtime.Current.Rendering.Cameras;
    public static int allCamerasCount => Runtime.Current.Rendering.Cameras.Count;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public float nearClipPlane { get => _near; set => _near = MathF.Max(1e-4f, value); }
    public float farClipPlane { get => _far; set => _far = value; }

    public bool orthographic { get => _orthographic; set => _orthographic = value; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    /// <summary>Width over height: the pixel rectangle's unless set explicitly (then until <see cref="ResetAspect"/>).</summary>
    public float aspect
    {
        get => _aspect > 0f ? _aspect : pixelWidth / (float)pixelHeight;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = -1f;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float depth
    {
        get => _depth;
        set
        {
            _depth = value;
            Runtime.Current.Rendering.CameraDepthChanged();
        }
    }

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The part of the target drawn into, as fractions of its size.</summary>
    public Rect rect { get => _rect; set => _rect = value; }

    /// <summary>The part of the target drawn into, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = targetTexture?.width ?? Screen.width, h = targetTexture?.height ?? Screen.height;
            return new Rect(_rect.x * w, _rect.y * h, MathF.Max(1f, _rect.width * w), MathF.Max(1f, _rect.height * h));
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>World to view space: +Z forward, +X right, +Y up (left-handed, row vectors: v · M).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(cameraToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4Ex.TRS(transform.position, transform.rotation, Vector3.one);

    /// <summary>
    /// View space to clip space (row vectors), left-handed: depth maps near → −1 and far → +1 after the
    /// divide by w, and w is the view-space z.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = _near, f = _far;
            var m = new Matrix4x4();
            if (_orthographic)
            {
                m.M11 = 1f / (_orthographicSize * aspect);
                m.M22 = 1f / _orthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
                return m;
            }
            float tanV = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
            m.M11 = 1f / (tanV * aspect);
            m.M22 = 1f / tanV;
            m.M33 = (f + n) / (f - n);
            m.M34 = 1f;
            m.M43 = -2f * f * n / (f - n);
            return m;
        }
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Runtime.Current.Rendering.Add(this);
    }

    internal override void OnEngineDisable()
    {
        Runtime.Current.Rendering.Remove(this);
        base.OnEngineDisable();
    }
}
