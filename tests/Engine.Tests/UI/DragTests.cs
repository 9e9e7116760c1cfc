/*
 * Checks dragging and dropping, pointer bindings, moving elements between parents, canvas scaling
 * and group opacity. Card and Zone play the game's side: Card follows the pointer and stops
 * blocking it during the drag, so that a Zone underneath can receive the drop. ui.Drag takes the
 * pointer positions in order, pressing at the first and releasing at the last. Rectangles, event
 * texts and counts are then compared with values worked out from the layout.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

public class DragTests
{
    /// <summary>A card that follows the pointer and lets it through while dragged.</summary>
    private sealed class Card : Behaviour, IDragListener
    {
        public List<string> Events { get; } = new();

        public void OnDragStarted(PointerEvent e)
        {
            Events.Add($"start {e.Delta}");
            // The card stays under the pointer as it moves, so while it blocks it would catch the
            // drop itself.
            Owner.Get<CanvasGroup>()!.BlocksRaycasts = false;
            Owner.Get<CanvasGroup>()!.Alpha = 0.6f;
        }

        public void OnDragged(PointerEvent e)
        {
            Events.Add($"drag {e.Delta}");
            // Delta is in screen pixels and AnchoredPosition in canvas units, so at a scale of 2 a
            // move of 20 pixels shifts the card by 10.
            Owner.Get<RectTransform>()!.AnchoredPosition += e.Delta / Owner.GetInParents<Canvas>()!.ScaleFactor;
        }

        public void OnDragEnded(PointerEvent e)
        {
            Events.Add("end");
            Owner.Get<CanvasGroup>()!.BlocksRaycasts = true;
        }
    }

    private sealed class Zone : Behaviour, IDropListener
    {
        public int Drops;

        public void OnDropped(PointerEvent e) => Drops++;
    }

    [Fact]
    public void Drag_events_carry_the_pointer_movement_since_the_last_event_and_scale_with_the_canvas()
    {
        var ui = new UiFixture();
        ui.Canvas.ScaleFactor = 2;
        ui.Canvas.Fit(1280, 720);
        var card = ui.Element("Card", 0, 0, 50, 50);
        card.Add(new Image());
        card.Add(new CanvasGroup());
        var c = card.Add(new Card());

        // The repeated (40, 30) is no movement and produces no event.
        ui.Drag(new(20, 20), new(22, 20), new(40, 30), new(40, 30), new(70, 10));

        // The first two pixels are inside the drag threshold; the first drag event carries them too.
        Assert.Equal(new[] { "start <0, 0>", "drag <20, 10>", "drag <30, -20>", "end" }, c.Events);
        // The drags add up to (50, -10) pixels, which the scale of 2 turns into (25, -5).
        Assert.Equal(new Vector2(25, -5), card.Get<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_canvas_group_that_stops_blocking_lets_the_drop_reach_what_lies_below()
    {
        var ui = new UiFixture();
        var zone = ui.Element("Zone", 200, 0, 300, 300);
        zone.Add(new Image());
        var z = zone.Add(new Zone());
        // Created after the zone, so it is drawn above it. The drag moves it 250 to the right, to
        // x from 250 to 350, where it covers the release point at 300.
        var card = ui.Element("Card", 0, 0, 100, 100);
        card.Add(new Image());
        card.Add(new CanvasGroup());
        card.Add(new Card());

        ui.Drag(new(50, 50), new(150, 50), new(300, 50));

        // The drop target has to be chosen before OnDragEnded turns blocking back on, or the card
        // would be found instead of the zone.
        Assert.Equal(1, z.Drops);
        // OnDragEnded leaves Alpha alone, so the value set at the start of the drag is still
        // there.
        Assert.Equal(0.6f, card.Get<CanvasGroup>()!.Alpha);
        Assert.Equal(ui.World.Interface.Raycast(new(300, 50)), card); // blocking again, and moved there
    }

    [Fact]
    public void Pointer_bindings_reach_methods_on_press_drag_and_release()
    {
        var ui = new UiFixture();
        var pad = ui.Element("Pad", 0, 0, 100, 100);
        pad.Add(new Image());
        var b = pad.Add(new PointerEventBindings());
        var rec = ui.Scene.Add<Recorder>("Rec");
        b.Pressed.Bind(rec, nameof(Recorder.Hit));
        b.Dragged.Bind(rec, nameof(Recorder.Hit));
        b.Released.Bind(rec, nameof(Recorder.Hit));
        ui.Drag(new(50, 50), new(80, 50), new(300, 300));
        Assert.Equal(4, rec.Calls.Count); // down, two drags, up (released away from the pad)
    }

    [Fact]
    public void A_child_keeps_its_place_on_screen_when_moved_to_another_parent_with_its_world_placement()
    {
        var ui = new UiFixture();
        var a = ui.Element("A", 100, 100, 400, 400);
        var b = ui.Element("B", 600, 50, 200, 200);
        var child = ui.Element("Child", 10, 20, 50, 50, a);
        var before = child.Get<RectTransform>()!.ScreenRect;
        Assert.Equal(new ScreenRect(110, 120, 50, 50), before);

        child.SetParent(b, keepWorldPlacement: true);
        Assert.Equal(before, child.Get<RectTransform>()!.ScreenRect);
        // The child stays at (110, 120) on screen and B starts at (600, 50), so its offset becomes
        // 110 - 600 = -490 and 120 - 50 = 70.
        Assert.Equal(new Vector2(-490, 70), child.Get<RectTransform>()!.AnchoredPosition);

        child.Get<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new ScreenRect(600, 50, 50, 50), child.Get<RectTransform>()!.ScreenRect);
    }

    /// <summary>
    /// The expected scales fit a reference of 1280 by 720. At 2560 by 720 the width ratio is 2 and
    /// the height ratio 1; a match of 0 takes the width and 1 takes the height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    public void The_canvas_scales_from_its_reference_resolution_and_anchors_follow_the_screen(int w, int h, float match, float scale)
    {
        var ui = new UiFixture();
        ui.Canvas.Scaling = CanvasScaling.ScaleWithScreenSize;
        ui.Canvas.MatchWidthOrHeight = match;
        var corner = ui.Scene.Create("Corner", ui.CanvasObject).Add(new RectTransform())
            .Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50), new Vector2(1, 1));
        ui.World.Screen.Width = w;
        ui.World.Screen.Height = h;
        // The new screen size reaches the canvas during this frame, so scale and rectangle are
        // read after it.
        ui.Host.Frame();
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var r = corner.ScreenRect;
        // Offsets and sizes both grow with the scale: at 2560 wide and scale 2, the right edge is
        // at 2540 and the width is 200.
        Assert.Equal(w - 10 * scale, r.XMax, 3);
        Assert.Equal(h - 10 * scale, r.YMax, 3);
        Assert.Equal(100 * scale, r.Width, 3);
    }

    [Fact]
    public void Canvas_group_opacity_multiplies_down_the_tree_and_a_hidden_canvas_takes_no_pointer()
    {
        var ui = new UiFixture();
        var outer = ui.Element("Outer", 0, 0, 300, 300);
        outer.Add(new CanvasGroup { Alpha = 0.5f });
        var inner = ui.Element("Inner", 0, 0, 200, 200, outer);
        inner.Add(new CanvasGroup { Alpha = 0.5f });
        var img = ui.Element("Img", 0, 0, 100, 100, inner).Add(new Image { Color = new Color(1, 1, 1, 0.8f) });
        // The image's own 0.8 is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, img.DrawColor.A, 4);

        var button = img.Owner.Add(new Button());
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The tap at (50, 50) lies within the button, so only the inactive canvas keeps it from
        // clicking.
        ui.CanvasObject.SetActive(false);
        ui.Tap(50, 50);
        Assert.Equal(0, clicks);
        Assert.Empty(ui.World.Interface.CanvasesInDrawOrder());
    }
}
