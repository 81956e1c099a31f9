/*
 * Drives popups through opening, input and closing inside a headless-style test game and checks
 * when their callbacks run and when their objects are destroyed. Apart from one popup built by
 * hand, they come from UIMessageManager. The usual path is to open, run the driver 0.5 s so the
 * entrance ends, send input through Close or TapBackdrop, check the closing state, then run 0.6 s
 * or more so the exit ends. Callbacks raise local counters, so an action that ran twice shows as
 * 2.
 */
using Velmora.Engine.UI;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// Tests build their own UiTestGame and dispose it on return, so played sounds, logged errors and
/// the click lock don't carry over from one to the next.
/// </summary>
public sealed class PopupLifeCycleTests
{
    [Theory]
    [InlineData("Action")]
    [InlineData("Close")]
    [InlineData("Background")]
    [InlineData("Escape")]
    public void A_message_runs_its_action_once_after_its_exit_however_it_was_closed(string how)
    {
        using var game = new UiTestGame();
        var ran = 0;
        var popup = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", () => ran++);
        game.Driver.Run(0.5);

        Close(game, how);
        // The input has been handled but the exit is still playing, so the count is 0 and the
        // popup is alive. A message holds its action until the exit ends, unlike a confirmation,
        // which runs its action as closing starts.
        Assert.Equal(0, ran);
        Assert.False(popup.IsDestroyed);
        game.Driver.Run(0.6);

        Assert.Equal(1, ran);
        Assert.True(popup.IsDestroyed);
        // The count covers the popup's whole life, opening included, so 2 is the total for one
        // full cycle.
        Assert.Equal(2, game.Sounds.Played.Count(sound => sound == "giftBox"));
        Assert.Empty(game.Errors);
    }

    // A fixed message that names its button's caption shows it; one that names none keeps the template's.
    [Theory]
    [InlineData(false, "انتخاب نام")]
    [InlineData(true, "باشه")]
    public void A_message_shows_the_button_caption_its_text_names(bool plain, string caption)
    {
        using var game = new UiTestGame();
        var messages = game.Resolve<UIMessageManager>();
        var popup = plain ? messages.ShowCustomMessage("سلام", null) : messages.ShowForceNameInput(null);
        game.Driver.Run(0.5);

        Assert.Equal(caption, popup.OkButton!.GameObject.GetComponentInChildren<Label>()!.Text);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_back_key_and_the_backdrop_wait_for_the_entrance_but_the_close_button_does_not()
    {
        using var game = new UiTestGame();
        var popup = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", null).GetComponent<PopupController>()!;

        // Both inputs come before any Run, while the entrance is still under way; after 0.5 s
        // CanClose is true and the same key works.
        game.Driver.Press(Key.Escape);
        TapBackdrop(game);
        Assert.False(popup.IsClosing);

        game.Driver.Run(0.5);
        Assert.True(popup.CanClose);
        game.Driver.Press(Key.Escape);
        Assert.True(popup.IsClosing);

        // The first popup is already closing, so the close button needs a fresh game with a popup
        // still in its entrance.
        using var second = new UiTestGame();
        var early = second.Resolve<UIMessageManager>().ShowCustomMessage("سلام", null).GetComponent<PopupController>()!;
        second.Driver.Frame();
        second.Driver.Click("Close");
        Assert.True(early.IsClosing);
        second.Driver.Run(0.6);
        Assert.True(early.IsDestroyed);
        // In the first game 0.5 s was enough to make CanClose true. Here 0.6 s have passed, so a
        // popup closed during its entrance must not become closable when that time runs out.
        Assert.False(early.CanClose);
    }

    // A click held over the popup while it comes in (one meant for the line behind it) is let go without closing it.
    [Fact]
    public void A_press_that_went_down_during_the_entrance_does_not_close_the_popup_when_let_go()
    {
        using var game = new UiTestGame();
        var popup = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", null).GetComponent<PopupController>()!;
        game.Driver.Frame();
        var corner = new Vector2(30, 30);
        game.Driver.Draw();
        // Down and Up are fed separately so the press can straddle the end of the entrance: down
        // after one frame, up after 0.5 s. CanClose is already true at the release, so what keeps
        // the popup open is when the press began.
        game.Runtime.Feed(new PointerEvent(PointerPhase.Down, corner));
        game.Driver.Run(0.5);
        Assert.True(popup.CanClose);
        game.Runtime.Feed(new PointerEvent(PointerPhase.Up, corner));
        game.Driver.Frame();
        Assert.False(popup.IsClosing);

        // The same corner with both halves of the tap after the entrance does close it, which
        // shows the backdrop was listening and the earlier press was refused for its timing.
        TapBackdrop(game);
        Assert.True(popup.IsClosing);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_popup_opens_over_a_blurred_picture_of_the_screen_behind_it_and_taps_still_reach_its_dim()
    {
        using var game = new UiTestGame();
        var closes = 0;
        var message = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", () => closes++);
        game.Driver.Run(0.5);

        var backdrop = message.GetComponentInChildren<PopupBackdrop>(true)!;
        Assert.True(backdrop.CoversWindow);
        TapBackdrop(game);
        game.Driver.Run(0.6);

        Assert.Equal(1, closes);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_second_close_is_ignored_and_the_exit_runs_once()
    {
        using var game = new UiTestGame();
        var closes = 0;
        var message = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", () => closes++);
        var popup = message.GetComponent<PopupController>()!;
        game.Driver.Run(0.5);

        // Calling OnClose directly skips the input path, so the popup itself has to ignore the
        // repeat; Escape then tries a third time through input.
        popup.OnClose();
        popup.OnClose();
        game.Driver.Press(Key.Escape);
        game.Driver.Run(1);

        Assert.Equal(1, closes);
        Assert.Equal(2, game.Sounds.Played.Count(sound => sound == "giftBox"));
    }

    [Fact]
    public void A_click_locks_every_wired_button_for_half_a_second_even_after_its_screen_is_gone()
    {
        using var game = new UiTestGame();
        var events = game.Resolve<UIEventManager>();
        var messages = game.Resolve<UIMessageManager>();
        var first = 0;
        var second = 0;
        messages.ShowCustomConfirmMessage("؟", () => first++, () => second++);
        game.Driver.Run(0.5);

        game.Driver.Click("Confirm");
        Assert.True(events.IsClickLocked);
        // The second popup opens while the lock from the first one's Confirm still holds. The lock
        // belongs to the shared UIEventManager, so it outlives the popup that set it.
        game.Resolve<UIMessageManager>().ShowCustomConfirmMessage("؟؟", () => first++, () => second++);
        game.Driver.Run(0.3);
        game.Driver.Click(game.Driver.Find("Cancel")!);
        Assert.Equal((1, 0), (first, second));

        // The two runs add up to 0.6 s since Confirm, past the half second. At 0.3 s the Cancel
        // click was dropped, leaving (1, 0); now it counts, giving (1, 1).
        game.Driver.Run(0.3);
        Assert.False(events.IsClickLocked);
        game.Driver.Click("Cancel");
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// The two numbers are the expected runs of the confirm and cancel actions. Dismissing by
    /// Close, backdrop or Escape expects (0, 0), so a dismissal does not count as a cancel.
    /// </summary>
    [Theory]
    [InlineData("Confirm", 1, 0)]
    [InlineData("Cancel", 0, 1)]
    [InlineData("Close", 0, 0)]
    [InlineData("Background", 0, 0)]
    [InlineData("Escape", 0, 0)]
    public void A_confirmation_runs_an_action_only_from_its_buttons_as_closing_starts(string how, int yes, int no)
    {
        using var game = new UiTestGame();
        var confirmed = 0;
        var cancelled = 0;
        var popup = game.Resolve<UIMessageManager>()
            .ShowCustomConfirmMessage("مطمئنی؟", () => confirmed++, () => cancelled++).GetComponent<PopupController>()!;
        game.Driver.Run(0.5);

        Close(game, how);

        // The action runs at once, before the exit has finished.
        Assert.True(popup.IsClosing);
        Assert.False(popup.IsDestroyed);
        Assert.Equal((yes, no), (confirmed, cancelled));
        game.Driver.Run(1);
        Assert.True(popup.IsDestroyed);
        // Compared again after destruction, so an action repeated at the end of the exit would be
        // caught.
        Assert.Equal((yes, no), (confirmed, cancelled));
    }

    [Fact]
    public void The_back_key_closes_the_newest_popup_only_then_the_one_beneath_it()
    {
        using var game = new UiTestGame();
        var messages = game.Resolve<UIMessageManager>();
        var older = messages.ShowCustomMessage("یک", null).GetComponent<PopupController>()!;
        game.Driver.Run(0.5);
        var newer = messages.ShowCustomMessage("دو", null).GetComponent<PopupController>()!;
        game.Driver.Run(0.5);

        game.Driver.Press(Key.Escape);
        Assert.False(older.IsClosing);

        // While the newer one fades out the key reaches nothing beneath it.
        game.Driver.Press(Key.Escape);
        Assert.False(older.IsClosing);
        game.Driver.Run(0.6);
        Assert.True(newer.IsDestroyed);

        game.Driver.Press(Key.Escape);
        Assert.True(older.IsClosing);
        game.Driver.Run(0.6);
        Assert.True(older.IsDestroyed);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_back_key_obeys_the_disable_switch_and_a_map_tutorial()
    {
        // The test keeps this object and changes it after the popup is open, so the tutorial flag
        // has to be read at the key press, not stored at opening.
        var map = new MetaSceneData { IsInTutorial = true };
        using var game = new UiTestGame(metaSceneData: map);
        var popup = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", null).GetComponent<PopupController>()!;
        game.Driver.Run(0.5);

        game.Driver.Press(Key.Escape);
        Assert.False(popup.IsClosing);

        // The tutorial is cleared before the switch is set, so the next refusal can come from the
        // switch alone.
        map.IsInTutorial = false;
        popup.DisableBackButton();
        game.Driver.Press(Key.Escape);
        Assert.False(popup.IsClosing);

        popup.EnableBackButton();
        game.Driver.Press(Key.Escape);
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void The_backdrop_fades_in_to_the_set_dimness_and_out_before_it_goes()
    {
        using var game = new UiTestGame();
        var popup = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", null);
        var backdrop = game.Driver.Get("Background").GetComponent<Image>()!;
        game.Driver.Frame();
        Assert.True(backdrop.Color.Alpha < 100);

        game.Driver.Run(0.5);
        // BlurTransparency is a fraction from 0 to 1 while Alpha is a byte, hence the division by
        // 255. One byte step is about 0.004, so the 0.01 tolerance absorbs rounding.
        var dim = game.Resolve<UIConfig>().BlurTransparency;
        Assert.InRange(backdrop.Color.Alpha / 255f, dim - 0.01f, dim + 0.01f);

        popup.GetComponent<PopupController>()!.OnClose();
        game.Driver.Run(0.1);
        Assert.False(backdrop.IsDestroyed);
        Assert.True(backdrop.Color.Alpha / 255f < dim - 0.05f);
        game.Driver.Run(0.5);
        Assert.True(backdrop.IsDestroyed);
    }

    [Fact]
    public void A_backdrop_that_keeps_its_look_shows_at_once_and_goes_as_closing_starts()
    {
        using var game = new UiTestGame();
        var popup = game.Resolve<UIMessageManager>().ShowCustomMessage("سلام", null);
        var backdrop = popup.GetComponentInChildren<BlurBackgroundController>(true)!;
        // Set before the first frame, and the authored alpha is read before it too, so the
        // comparison would reveal a fade that had touched the colour even once.
        backdrop.IgnoreFade = true;
        var dim = backdrop.GetComponent<Image>()!;
        var authored = dim.Color.Alpha;
        game.Driver.Frame();
        Assert.Equal(authored, dim.Color.Alpha);

        game.Driver.Run(0.5);
        Assert.Equal(authored, dim.Color.Alpha);
        popup.GetComponent<PopupController>()!.OnClose();
        game.Driver.Frame();
        Assert.True(backdrop.IsDestroyed);
        Assert.False(popup.IsDestroyed);
    }

    [Fact]
    public void The_overlay_backdrop_sorts_with_its_parent_canvas_fades_and_closes_its_popup_once()
    {
        using var game = new UiTestGame();
        Canvas own;
        Image dim;
        Button tap;
        GameObject root;
        var closed = 0;
        using (game.Runtime.MakeCurrent())
        {
            var parent = UiBuilder.NewCanvas("World").GetComponent<Canvas>()!;
            (parent.IsOverlay, parent.SortingLayer) = (false, "Popups");
            root = UiBuilder.NewCanvas("Popup");
            // The tree stays inactive until the overlay has its parent canvas and order and both
            // controllers are injected, so they don't start half set up.
            root.SetActive(false);
            root.AddComponent<CanvasGroup>();
            var back = root.AddFill("Backdrop");
            own = back.AddComponent<Canvas>();
            dim = back.AddImage(null, new SKColor(0, 0, 0, 200));
            tap = back.AddComponent<Button>();
            // Deliberately wrong scale: the overlay has to bring it back to one, which is checked
            // after the first frame.
            back.Transform.LocalScale = new Vector2(2);
            var overlay = back.AddComponent<BlurBackgroundCameraOverlayController>();
            (overlay.ParentCanvas, overlay.SortingOrder) = (parent, 7);
            var popup = root.AddComponent<PopupController>();
            popup.IsCameraOverlay = true;
            var watcher = root.AddComponent<ClosingWatcher>();
            watcher.Closed = () => closed++;
            game.Container.Inject(overlay);
            game.Container.Inject(popup);
            root.SetActive(true);
        }

        game.Driver.Frame();
        // Layer and non-overlay mode come from the parent canvas, while the order 7 is the
        // overlay's own SortingOrder.
        Assert.Equal((true, false, "Popups", 7), (own.OverrideSorting, own.IsOverlay, own.SortingLayer, own.SortingOrder));
        Assert.Equal(Vector2.One, own.Transform.LocalScale);
        Assert.True(dim.Color.Alpha < 100);

        // Deaf until the entrance has ended; then the first tap closes and a second does nothing.
        tap.Invoke();
        Assert.False(root.GetComponent<PopupController>()!.IsClosing);
        game.Driver.Run(0.5);
        var dimness = game.Resolve<UIConfig>().BlurTransparency;
        Assert.InRange(dim.Color.Alpha / 255f, dimness - 0.01f, dimness + 0.01f);
        tap.Invoke();
        tap.Invoke();
        game.Driver.Run(0.1);
        Assert.False(dim.IsDestroyed);
        Assert.True(dim.Color.Alpha / 255f < dimness - 0.05f);
        game.Driver.Run(0.6);
        Assert.True(dim.IsDestroyed);
        Assert.True(root.IsDestroyed);
        Assert.Equal(1, closed);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Names other than "Escape" and "Background" are taken as the name of an object to click, such
    /// as "Action" or "Confirm".
    /// </summary>
    private static void Close(UiTestGame game, string how)
    {
        if (how == "Escape")
        {
            game.Driver.Press(Key.Escape);
        }
        else if (how == "Background")
        {
            TapBackdrop(game);
        }
        else
        {
            game.Driver.Click(how);
        }
    }

    /// <summary>A tap in the corner of the window, where only the backdrop is.</summary>
    private static void TapBackdrop(UiTestGame game)
    {
        var corner = new Vector2(30, 30);
        // Checks what lies under the point before tapping, so a layout change that puts another
        // part in the corner fails here with its name. Picking nothing is accepted too.
        var picked = PointerRouter.For(game.Runtime).Pick(corner);
        Assert.True(picked is null || picked.Name == "Background", $"the corner shows {picked?.Name}");
        game.Driver.ClickAt(corner);
    }
    /// <summary>A popup's own controller that only counts how often its popup was told it is closing.</summary>
    private sealed class ClosingWatcher : Component, IPopupController
    {
        /// <summary>
        /// Assigned after AddComponent, so it is null at first and OnClose then does nothing.
        /// </summary>
        public Action? Closed { get; set; }

        public void OnClose() => Closed?.Invoke();
    }
}
