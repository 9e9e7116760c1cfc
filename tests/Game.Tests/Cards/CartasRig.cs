using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Cards;
using Cordura.Game.Scenes.Cartas;

namespace Cordura.Game.Tests.Cards;

/// <summary>The card scene as the game builds it, with a finger to tap and drag and a few ways to read it.</summary>
internal sealed class CartasRig
{
    public const string NoElixir = "No tienes suficiente elixir.";

    public CartasRig(float frameStep = 1f / 60f, int seed = 12345, Action<CartasParts>? beforeStart = null)
    {
        Game = new GameFixture(scene =>
        {
            Refs = CartasScene.Compose(scene);
            beforeStart?.Invoke(Refs);
        }, frameStep, seed, CartasScene.Name);
    }

    public GameFixture Game { get; }

    public CartasParts Refs { get; private set; } = null!;

    public CartaManager Manager => Refs.Manager;

    public ElixirManager Elixir => Refs.Elixir;

    public ScriptedInput Input => Game.Host.Input;

    public CaptureLogSink Log => Game.Log;

    public string[] EnMano => Manager.slots.Select(s => s.cartaNombre).ToArray();

    /// <summary>Where a point of the field shows on the screen, through the world camera.</summary>
    public Vector2 Pantalla(Vector3 mundo)
    {
        var p = Refs.CamaraMundo.WorldToScreenPoint(mundo);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A spot of the allowed near bank in front of the character, on screen.</summary>
    public Vector2 OrillaPropia(float x = 0, float z = -2.5f) => Pantalla(new Vector3(x, 0, z));

    /// <summary>A spot of the far bank, outside the allowed layer.</summary>
    public Vector2 OrillaEnemiga => Pantalla(new Vector3(2, 0, 5));

    public Vector2 CentroSlot(int i) => Manager.slots[i].rectTransform!.ScreenRect.Center;

    /// <summary>Finger 0 down at <paramref name="p"/> for one frame, then up for one.</summary>
    public void Tocar(Vector2 p)
    {
        Input.TouchDown(0, p);
        Game.Frame();
        Input.TouchUp(0);
        Game.Frame();
    }

    /// <summary>Presses <paramref name="key"/> for one frame and releases it in the next.</summary>
    public void Tecla(Cordura.Engine.Input.Key key)
    {
        Input.Hold(key);
        Game.Frame();
        Input.Release(key);
        Game.Frame();
    }

    /// <summary>Drags finger 0 from <paramref name="desde"/> to <paramref name="hasta"/> over <paramref name="pasos"/> frames; <paramref name="enMedio"/> runs before the finger lifts.</summary>
    public void Arrastrar(Vector2 desde, Vector2 hasta, int pasos = 10, Action? enMedio = null)
    {
        Input.TouchDown(0, desde);
        Game.Frame();
        for (int i = 1; i <= pasos; i++)
        {
            Input.TouchMove(0, Vector2.Lerp(desde, hasta, i / (float)pasos));
            Game.Frame();
        }
        enMedio?.Invoke();
        Input.TouchUp(0);
        Game.Frame();
    }

    /// <summary>Fills the elixir as time would.</summary>
    public void LlenarElixir()
    {
        Elixir.elixirDisponible = Elixir.maxElixir;
        Elixir.tiempoTotal = Elixir.maxElixir * Elixir.tiempoPorElixir;
    }

    /// <summary>Units standing on the field (clones of the card templates).</summary>
    public List<SceneObject> Unidades() =>
        Game.Scene.Roots.Where(o => !o.IsDestroyed && CartaManager.Cartas.Any(c => c.Clave == o.Name)).ToList();

    public bool Elevado(int i) => Manager.slots[i].rectTransform!.AnchoredPosition == Manager.slots[i].posicionOriginal + new Vector2(0, CartaManager.Elevacion);

    public bool EnSuSitio(int i) => Manager.slots[i].rectTransform!.AnchoredPosition == Manager.slots[i].posicionOriginal;
}
