/*
 * Checks widgets as a player meets them: clicks, drags, typing, tweens and drawing order. Each
 * test builds widgets in the current scene, sends input through the headless host or plays some
 * time, and reads the widgets' state or what a SpriteRecorder noted. Buttons made by AddButton
 * share the _clicks counter. Dispose ends each test by asserting that the host logged no error.
 */
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Platform.Text;
using LuckyVolley.Platform.Ui;

namespace LuckyVolley.Platform.Tests.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = Engine.Scenes.Current.AddChild(new Canvas("Screen"));
    private int _clicks;

    /// <summary>
    /// The change happens between press and release. The popup canvas is added in each case but
    /// catches the pointer only in the "covered" one, so its mere presence must not block the
    /// click.
    /// </summary>
    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("disabled", 0)]
    [InlineData("hidden", 0)]
    [InlineData("covered", 0)]
    [InlineData("group switched off", 0)]
    public void A_button_is_clicked_only_if_it_can_be_reached_until_the_release(string meanwhile, int clicks)
    {
        var button = AddButton(_canvas, Place.At(Anchor.BottomRight, -40, -60, 400, 200));
        // Puts the canvas at 1440 by 2560: 1440 - 40 - 400 = 1000 and 2560 - 60 - 200 = 2300.
        Assert.Equal(new Rect(1000, 2300, 400, 200), button.Bounds);

        _host.Send(new InputEvent.PointerDown(button.Bounds.Center));
        button.Interactable = meanwhile != "disabled";
        button.Active = meanwhile != "hidden";
        _canvas.TakesPointer = meanwhile != "group switched off";
        Engine.Scenes.Current.AddChild(new Canvas("Popup", order: 1) { CatchesPointer = meanwhile == "covered" });
        _host.Send(new InputEvent.PointerUp(button.Bounds.Center));

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void A_drag_on_a_list_scrolls_it_without_a_click_glides_on_and_stops_at_the_end()
    {
        var list = _canvas.AddChild(new ScrollView("List", Place.Top(0, 1000)));
        list.Content.Layout = new ListLayout { Gap = 20, Padding = 10, FitsParent = true };
        for (int i = 0; i < 10; i++)
            AddButton(list.Content, Place.Top(0, 200));
        _host.Step();

        // Lies below the list's 1000 units, where the sixth button would be if the content were
        // not clipped. It must not be clicked.
        _host.Tap(new(700, 1200));
        _host.Drag(new(700, 900), new(700, 500), frames: 5);
        float released = list.Distance;
        _host.Play(3);

        Assert.InRange(released, 400, 500);
        // The end is at 1200: ten buttons of 200, nine gaps of 20 and twice 10 of padding make
        // 2200, less the 1000 in view. The drag began on a button, yet counts as no click.
        Assert.Equal((1200, 0), (list.Distance, _clicks));

        _host.Send(new InputEvent.Wheel(new(700, 500), 99));
        _host.Play(1);
        // After the wheel has brought the list back to its start, this movement of about 11 units
        // is short enough to be a click and scrolls nothing.
        _host.Drag(new(700, 100), new(705, 110));
        Assert.Equal((0, 1), (list.Distance, _clicks));
    }

    [Fact]
    public void A_press_catches_a_gliding_list()
    {
        var list = _canvas.AddChild(new ScrollView("List", Place.Top(0, 1000)));
        // Tall enough that the glide cannot end by itself at the bottom, which would hide a press
        // that failed to stop it.
        list.Content.Size = new Vector2(1440, 9000);

        _host.Drag(new(700, 900), new(700, 500), frames: 5);
        float caught = list.Distance;
        _host.Tap(new(700, 500));
        _host.Play(1);

        Assert.Equal(caught, list.Distance);
    }

    [Fact]
    public void What_is_hidden_under_a_held_pointer_is_let_go_for_good()
    {
        var slider = _canvas.AddChild(new Slider("Volume", Place.Top(0, 100)) { CatchesPointer = true });
        var button = AddButton(_canvas, Place.Top(100, 100));

        foreach (Widget held in new Widget[] { slider, button })
        {
            _host.Send(new InputEvent.PointerDown(held.Bounds.Center));
            held.Active = false;
            _host.Step();
            held.Active = true;
            // The release lies off centre but still on the widget. A slider still held would jump
            // close to its right end, and a button still pressed would be clicked.
            _host.Send(new InputEvent.PointerUp(held.Bounds.Center with { X = 1400 }));
        }

        // The press at the centre had set the slider to 0.5 before it was hidden.
        Assert.Equal((0.5f, 0), (slider.Value, _clicks));
    }

    [Fact]
    public void A_bar_is_not_dragged_by_a_button_that_lies_on_it()
    {
        var bar = _canvas.AddChild(new Slider("Bar", Place.Top(0, 100)));
        // The button fills the bar, so it takes the press and the bar gets no drag.
        AddButton(bar, Place.Fill());

        _host.Drag(new(700, 50), new(900, 50));

        Assert.Equal(0, bar.Value);
    }

    [Fact]
    public void An_image_is_drawn_with_its_tint_and_fill_and_its_groups_alpha()
    {
        var painter = new SpriteRecorder();
        _canvas.Alpha = 0.5f;
        foreach (float fill in new[] { 0, 0.25f, 2 })
            _canvas.AddChild(new Image("Icon", Place.Fill(), Sprite.Icon("Star")) { Tint = Color.Black, Fill = fill });

        Engine.Ui.Draw(painter);

        var shade = Color.Black.WithAlpha(0.5f);
        // Three images give two paints: a fill of 0 draws nothing, and 2 is cut to a full one. The
        // canvas's alpha of 0.5 goes into the tint.
        Assert.Equal([new Paint(shade, Sweep: 0.25f), new Paint(shade)], painter.Paints);
    }

    [Fact]
    public void What_hangs_on_the_world_lies_over_the_field_canvases_and_under_the_others()
    {
        var eye = Engine.Scenes.Current.AddChild(new Node("Eye") { Position = new(0, 0, -10), Forward = Vector3.UnitZ });
        // The pin sits at the origin, 10 units in front of this camera, so it is in view.
        eye.Add(new Camera { IsMain = true, Subject = eye });
        var field = Engine.Scenes.Current.AddChild(new Canvas("Field", order: -1));
        var pin = Engine.Scenes.Current.AddChild(new Pin("Pin", new Vector2(100, 100)));
        foreach (var (canvas, tint) in ((Canvas, Color)[])[(_canvas, Color.Black), (pin, Color.White), (field, Color.Rgb(255, 0, 0))])
            canvas.AddChild(new Image("Icon", Place.Fill(), Sprite.Icon("Star")) { Tint = tint });
        _host.Step();

        var painter = new SpriteRecorder();
        Engine.Ui.Draw(painter);

        // Sprites are noted in drawing order, so the last lies on top. The images were added in
        // another order, which must not matter.
        Assert.Equal([Color.Rgb(255, 0, 0), Color.White, Color.Black], painter.Paints.Select(paint => paint.Tint));
    }

    [Fact]
    public void Pins_are_drawn_in_the_order_they_were_last_shown_however_many_come_and_go()
    {
        var pins = Enumerable.Range(0, 12)
            .Select(i => Engine.Scenes.Current.AddChild(new Pin($"Pin{i}", new Vector2(10, 10))))
            .ToList();
        foreach (int hidden in (int[])[3, 0, 7, 5, 9])
            pins[hidden].Active = false;
        pins[7].Active = true;
        pins[0].Active = true;
        pins[9].Active = true;
        Engine.Scenes.Current.AddChild(new Pin("Last", new Vector2(10, 10)));

        // Those never hidden keep their places, and those shown again go to the back in the order
        // of showing: 7, 0, 9. Pins 3 and 5 stay hidden, and the new one comes last.
        Assert.Equal(
            ["Pin1", "Pin2", "Pin4", "Pin6", "Pin8", "Pin10", "Pin11", "Pin7", "Pin0", "Pin9", "Last"],
            Engine.Ui.Drawn.OfType<Pin>().Select(pin => pin.Name));
    }

    [Fact]
    public void A_field_edits_whole_characters_at_its_caret_and_only_while_it_has_the_keyboard()
    {
        var style = new TextStyle(40, default);
        var field = _canvas.AddChild(new InputField("Name", Place.Top(0, 100), style, "") { MaxLength = 4 });

        // The field has not been tapped yet, so this must go nowhere.
        _host.Type("lost");
        _host.Tap(field.Bounds.Center);
        // The line break is dropped. Left then puts the caret before the last letter, and
        // Backspace removes the emoji whole, though it is two chars. That leaves room for two of
        // the four allowed characters, so the c is refused.
        _host.Type("용\n😀사");
        _host.Press(Key.Left);
        _host.Press(Key.Backspace);
        _host.Type("abc");

        Assert.Equal("용ab사", field.Text);
    }

    /// <summary>
    /// In these strings \b, \a and \r are codes for Backspace, Left and Right. Left puts the caret
    /// at the start of the old text and Right at its end.
    /// </summary>
    [Theory]
    [InlineData("x", "x")]
    [InlineData("\b", "")]
    [InlineData("\ax", "xName")]
    [InlineData("\rx", "Namex")]
    public void A_field_selected_whole_is_replaced_by_what_is_typed_until_an_arrow_leaves_the_selection(
        string then, string left)
    {
        var field = _canvas.AddChild(new InputField("Name", Place.Top(0, 100), new TextStyle(40, default), ""));
        _host.Tap(field.Bounds.Center);
        _host.Type("Name");
        _host.Press(Key.SelectAll);
        Assert.True(field.Children.Single(child => child.Name == "Selection").Active);

        foreach (char typed in then)
        {
            if (typed is '\b' or '\a' or '\r')
                _host.Press(typed switch { '\b' => Key.Backspace, '\a' => Key.Left, _ => Key.Right });
            else
                _host.Type($"{typed}");
        }

        Assert.Equal(left, field.Text);
    }

    [Fact]
    public void A_tween_is_replaced_by_the_next_and_jumps_to_its_end_when_hidden()
    {
        var knob = _canvas.AddChild(new Widget("Knob", Place.Sized(10, 10)));
        // The tween has to move even so, which shows that it does not follow the time scale.
        Engine.Time.Scale = 0;

        knob.MoveTo(new(50, 0), 1);
        _host.Play(0.5f);
        Assert.InRange(knob.Offset.X, 1, 49);

        knob.MoveTo(new(-50, 0), 1);
        // Hiding finishes the second tween at once. Had the first not been replaced, the knob
        // could end up at 50 instead.
        knob.Active = false;
        _host.Step(2);
        Assert.Equal(-50, knob.Offset.X);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.2f)]
    public void A_delayed_tween_waits_however_short_it_is(float seconds)
    {
        // The delay is set on a tween that already exists, so even one of zero length must not
        // apply its end value on creation.
        _canvas.Fade(1, 0, seconds).Delay = 1;

        _host.Play(0.9f);
        Assert.Equal(1, _canvas.Alpha);
        // Now at 1.3 s, past the delay of 1 plus the longer length of 0.2.
        _host.Play(0.4f);
        Assert.Equal(0, _canvas.Alpha);
    }

    public void Dispose()
    {
        _host.Dispose();
        // Checked after the host is disposed, so that errors logged during teardown count too.
        Assert.Empty(_host.Errors);
    }

    private Button AddButton(Widget parent, Place place)
    {
        var button = parent.AddChild(new Button("Button", place));
        button.Clicked += () => _clicks++;
        return button;
    }
}
