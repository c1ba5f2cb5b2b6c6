/*
 * Converts points between world, viewport and screen space, builds picking rays and tests boxes
 * against the view volume. HalfExtents supplies the view's size to both the conversions and the
 * planes, so they agree on what is visible. Screen conversions go through viewport space and
 * pixelRect. The frustum planes are cached in world space, and both readers call RefreshPlanes
 * first, which rebuilds them only after the transform or lens has changed.
 */
namespace Engine;

public sealed partial class Camera
{
    private readonly Plane[] _planes = new Plane[6];
    private int _planesTransformVersion;
    private Vector4 _planesLens;
    private bool _planesValid;

    // Half the view's width and height at a distance of one along forward (perspective), or in units (orthographic).
    private void HalfExtents(out float halfWidth, out float halfHeight)
    {
        halfHeight = _orthographic ? _orthographicSize : MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        halfWidth = halfHeight * aspect;
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var t = transform;
        // Undoes the camera's position and rotation but not its scale. At 90 degrees and aspect 1,
        // view point (1, 0, 2) gives x = 0.5 + 0.5 * 1 / 2 = 0.75.
        var v = Quaternion.Inverse(t.rotation) * (position - t.position);
        HalfExtents(out float hw, out float hh);
        float scale = _orthographic ? 1f : v.z;
        return new Vector3(0.5f + 0.5f * v.x / (hw * scale), 0.5f + 0.5f * v.y / (hh * scale), v.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var t = transform;
        HalfExtents(out float hw, out float hh);
        // Multiplying by depth reverses the perspective divide, so position.z must be a distance
        // along forward; at zero each perspective point lands on the eye.
        float scale = _orthographic ? 1f : position.z;
        var v = new Vector3((position.x * 2f - 1f) * hw * scale, (position.y * 2f - 1f) * hh * scale, position.z);
        return t.position + t.rotation * v;
    }

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.x + position.x * r.width, r.y + position.y * r.height, position.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        // pixelRect is at least one pixel wide and high, so an empty rect still divides by one.
        var r = pixelRect;
        return new Vector3((position.x - r.x) / r.width, (position.y - r.y) / r.height, position.z);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    public Ray ViewportPointToRay(Vector3 position)
    {
        var t = transform;
        HalfExtents(out float hw, out float hh);
        float x = (position.x * 2f - 1f) * hw, y = (position.y * 2f - 1f) * hh;
        if (_orthographic)
            return new Ray(t.position + t.rotation * new Vector3(x, y, _near), t.forward);
        // With z at 1, scaling by _near lands exactly on the near plane; the normalised direction
        // would fall short of it off centre.
        var direction = new Vector3(x, y, 1f);
        return new Ray(t.position + t.rotation * (direction * _near), t.rotation * direction.normalized);
    }

    /// <summary>Fills <paramref name="planes"/> (at least six) with the view volume's planes, normals inwards.</summary>
    public void GetFrustumPlanes(Span<Plane> planes)
    {
        // The caller gets a copy, so editing it leaves the cache intact; a span shorter than six
        // makes CopyTo throw.
        RefreshPlanes();
        _planes.AsSpan().CopyTo(planes);
    }

    /// <summary>Whether a world box touches this camera's view volume.</summary>
    public bool CanSee(Bounds bounds)
    {
        RefreshPlanes();
        return GeometryUtility.TestPlanesAABB(_planes, bounds);
    }

    private void RefreshPlanes()
    {
        var t = transform;
        // Everything the planes depend on besides the transform. Negating the orthographic size
        // keeps size 5 (-5) distinct from a 5 degree field of view.
        var lens = new Vector4(_orthographic ? -_orthographicSize : _fieldOfView, aspect, _near, _far);
        if (_planesValid && t.WorldVersion == _planesTransformVersion && lens.Equals(_planesLens)) return;
        Vector3 p = t.position;
        Quaternion r = t.rotation;
        _planesTransformVersion = t.WorldVersion;
        _planesLens = lens;
        _planesValid = true;

        HalfExtents(out float hw, out float hh);
        if (_orthographic)
        {
            // Side planes of a box: offsets instead of angles.
            _planes[0] = ViewPlane(new Vector3(1f, 0f, 0f), hw, p, r);
            _planes[1] = ViewPlane(new Vector3(-1f, 0f, 0f), hw, p, r);
            _planes[2] = ViewPlane(new Vector3(0f, 1f, 0f), hh, p, r);
            _planes[3] = ViewPlane(new Vector3(0f, -1f, 0f), hh, p, r);
        }
        else
        {
            // A side plane through the eye: x = -hw·z (left) has inward normal (1, 0, hw), and so on.
            _planes[0] = ViewPlane(new Vector3(1f, 0f, hw).normalized, 0f, p, r);
            _planes[1] = ViewPlane(new Vector3(-1f, 0f, hw).normalized, 0f, p, r);
            _planes[2] = ViewPlane(new Vector3(0f, 1f, hh).normalized, 0f, p, r);
            _planes[3] = ViewPlane(new Vector3(0f, -1f, hh).normalized, 0f, p, r);
        }
        // Inside means a distance of at least zero: z - _near here, _far - z for the far plane.
        _planes[4] = ViewPlane(new Vector3(0f, 0f, 1f), -_near, p, r);
        _planes[5] = ViewPlane(new Vector3(0f, 0f, -1f), _far, p, r);
    }

    // A plane given in view space (dot(n, v) + d = 0) moved into world space.
    private static Plane ViewPlane(Vector3 viewNormal, float viewDistance, Vector3 eye, Quaternion rotation)
    {
        var n = rotation * viewNormal;
        // A world point is eye + rotation * v, so subtracting dot(n, eye) keeps its distance equal
        // to the one in view space.
        return new Plane(n, viewDistance - Vector3.Dot(n, eye));
    }
}
