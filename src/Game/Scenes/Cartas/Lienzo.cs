using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>
/// A small RGBA picture painted by code: filled shapes with soft edges, thick lines and blocky text,
/// blended over what is there. Coordinates are pixels from the top-left corner, y down.
/// </summary>
public sealed class Lienzo
{
    private readonly float[] px;

    public Lienzo(int ancho, int alto)
    {
        Ancho = ancho;
        Alto = alto;
        px = new float[ancho * alto * 4];
    }

    public int Ancho { get; }

    public int Alto { get; }

    /// <summary>Blends <paramref name="c"/> over the pixel at (x, y) with coverage <paramref name="k"/>.</summary>
    public void Mezclar(int x, int y, Color c, float k = 1f)
    {
        if ((uint)x >= (uint)Ancho || (uint)y >= (uint)Alto) return;
        float a = Math.Clamp(c.A * k, 0, 1);
        if (a <= 0) return;
        int i = (y * Ancho + x) * 4;
        float da = px[i + 3];
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        px[i] = (c.R * a + px[i] * da * (1 - a)) / oa;
        px[i + 1] = (c.G * a + px[i + 1] * da * (1 - a)) / oa;
        px[i + 2] = (c.B * a + px[i + 2] * da * (1 - a)) / oa;
        px[i + 3] = oa;
    }

    /// <summary>Fills every pixel whose signed distance (negative inside) is below half a pixel, with a soft edge.</summary>
    public void Rellenar(Func<Vector2, float> distancia, Color c, float x0 = 0, float y0 = 0, float x1 = float.MaxValue, float y1 = float.MaxValue)
    {
        int ax = Math.Max(0, (int)MathF.Floor(x0)), ay = Math.Max(0, (int)MathF.Floor(y0));
        int bx = Math.Min(Ancho - 1, (int)MathF.Ceiling(Math.Min(x1, Ancho))), by = Math.Min(Alto - 1, (int)MathF.Ceiling(Math.Min(y1, Alto)));
        for (int y = ay; y <= by; y++)
            for (int x = ax; x <= bx; x++)
            {
                float d = distancia(new Vector2(x + 0.5f, y + 0.5f));
                if (d < 0.5f) Mezclar(x, y, c, Math.Clamp(0.5f - d, 0, 1));
            }
    }

    public void Circulo(Vector2 centro, float radio, Color c) =>
        Rellenar(p => Vector2.Distance(p, centro) - radio, c, centro.X - radio - 1, centro.Y - radio - 1, centro.X + radio + 1, centro.Y + radio + 1);

    public void Elipse(Vector2 centro, Vector2 radios, Color c) =>
        Rellenar(p =>
        {
            var q = (p - centro) / radios;
            return (q.Length() - 1) * MathF.Min(radios.X, radios.Y);
        }, c, centro.X - radios.X - 1, centro.Y - radios.Y - 1, centro.X + radios.X + 1, centro.Y + radios.Y + 1);

    /// <summary>A rectangle with rounded corners of radius <paramref name="r"/>.</summary>
    public void Rect(float x, float y, float w, float h, Color c, float r = 0)
    {
        var centro = new Vector2(x + w / 2, y + h / 2);
        var medio = new Vector2(w / 2 - r, h / 2 - r);
        Rellenar(p =>
        {
            var q = Vector2.Abs(p - centro) - medio;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        }, c, x - 1, y - 1, x + w + 1, y + h + 1);
    }

    /// <summary>A line of thickness <paramref name="grosor"/> with round ends.</summary>
    public void Linea(Vector2 a, Vector2 b, float grosor, Color c)
    {
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        float r = grosor / 2;
        Rellenar(p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
            return Vector2.Distance(p, a + ab * t) - r;
        }, c, MathF.Min(a.X, b.X) - r - 1, MathF.Min(a.Y, b.Y) - r - 1, MathF.Max(a.X, b.X) + r + 1, MathF.Max(a.Y, b.Y) + r + 1);
    }

    /// <summary>A filled polygon (any winding).</summary>
    public void Poligono(Color c, params Vector2[] v)
    {
        float x0 = v.Min(p => p.X), y0 = v.Min(p => p.Y), x1 = v.Max(p => p.X), y1 = v.Max(p => p.Y);
        Rellenar(p =>
        {
            float d = float.MaxValue;
            bool dentro = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                var e = v[i] - v[j];
                var w = p - v[j];
                float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
                d = MathF.Min(d, (w - e * t).Length());
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) dentro = !dentro;
            }
            return dentro ? -d : d;
        }, c, x0 - 1, y0 - 1, x1 + 1, y1 + 1);
    }

    /// <summary>Blocky capital text centred on <paramref name="centroX"/>, its top at <paramref name="y"/>, with a dark outline.</summary>
    public void Texto(string texto, float centroX, float y, int escala, Color c, Color? borde = null)
    {
        float ancho = LetraPixel.Ancho(texto, escala);
        int x0 = (int)MathF.Round(centroX - ancho / 2);
        int y0 = (int)MathF.Round(y);
        if (borde is { } b)
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) LetraPixel.Dibujar(this, texto, x0 + dx * Math.Max(1, escala / 2 + 1), y0 + dy * Math.Max(1, escala / 2 + 1), escala, b);
        LetraPixel.Dibujar(this, texto, x0, y0, escala, c);
    }

    /// <summary>The picture as a sprite.</summary>
    public Sprite ComoSprite(string nombre)
    {
        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(px[i] * 255f), 0, 255);
        return new Sprite(nombre, Ancho, Alto, bytes);
    }
}
