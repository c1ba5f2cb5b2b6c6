namespace Varne.Tools;

// Colour averaging, the shared material overrides and the line curve.
public static partial class VarneUtilities
{
    /// <summary>
    /// One set of material overrides shared by every call in this run: what one call puts in stays until
    /// ClearMaterialPropertyBlock, and is applied again with whatever later calls add.
    /// </summary>
    public static MaterialPropertyBlock PropertyBlock => Runtime.Current.Services.GetOrAdd<MaterialPropertyBlock>();

    public static void ClearMaterialPropertyBlock() => PropertyBlock.Clear();

    public static void ChangeMaterialColor(Renderer render, Color newColor, string propertyName = "_Color")
    {
        PropertyBlock.SetColor(propertyName, newColor);
        render.SetPropertyBlock(PropertyBlock);
    }

    public static void ChangeMaterialTexture(Renderer render, Texture newTexture, string propertyName = "_MainTexture")
    {
        PropertyBlock.SetTexture(propertyName, newTexture);
        render.SetPropertyBlock(PropertyBlock);
    }

    public static void ChangeMaterialColorAndTexture(Renderer render, Color newColor, Texture newTexture,
        string colorPropertyName = "_Color", string texturePropertyName = "_MainTexture")
    {
        PropertyBlock.SetColor(colorPropertyName, newColor);
        PropertyBlock.SetTexture(texturePropertyName, newTexture);
        render.SetPropertyBlock(PropertyBlock);
    }

    /// <summary>The average red, green and blue of every pixel, with alpha 1.</summary>
    public static Color GetPredominantColor(Texture2D textureToAnalyse) =>
        Average(textureToAnalyse, 0, 0, textureToAnalyse.width, textureToAnalyse.height);

    /// <summary>The average colour over the sprite's rectangle within its texture, with alpha 1.</summary>
    public static Color GetPredominantColorFormSprite(Sprite spriteToAnalyse)
    {
        Rect rect = spriteToAnalyse.rect;
        int w = Mathf.RoundToInt(rect.width);
        int h = Mathf.RoundToInt(rect.height);
        int x0 = Mathf.RoundToInt(rect.center.x - w / 2);
        int y0 = Mathf.RoundToInt(rect.center.y - h / 2);
        return Average(spriteToAnalyse.texture, x0, y0, w, h);
    }

    /// <summary>A quadratic Bézier through the first three children of points, one vertex every 1 / vertexCount.</summary>
    public static void Curve(LineRenderer lineRenderer, int vertexCount, Transform points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vertexCount, 1);
        Vector3 p0 = points.GetChild(0).position, p1 = points.GetChild(1).position, p2 = points.GetChild(2).position;
        var curve = new List<Vector3>();
        for (float t = 0f; t <= 1f; t += 1f / vertexCount)
            curve.Add(Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t));
        lineRenderer.positionCount = curve.Count;
        lineRenderer.SetPositions([.. curve]);
    }

    private static Color Average(Texture2D texture, int x0, int y0, int w, int h)
    {
        float r = 0f, g = 0f, b = 0f;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                Color c = texture.GetPixel(x, y);
                r += c.r;
                g += c.g;
                b += c.b;
            }
        float n = w * h;
        return new Color(r / n, g / n, b / n, 1f);
    }
}
