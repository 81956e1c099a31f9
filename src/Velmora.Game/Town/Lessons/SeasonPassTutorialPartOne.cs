using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The season pass's first lesson, on the popup's first opening: the golden cards and the decorations they bring,
/// shown one after the other on the track and the preview platform, and last a free card that the player presses.
/// </summary>
public sealed class SeasonPassTutorialPartOne(
    LessonKit kit, Lazy<TutorialManager> tutorialManager, Economy.SeasonPass.SeasonPassManager seasonPassManager)
{
    /// <summary>
    /// The words' panel on the season's popup, lower than the usual: it stands in the strip under the track's cards,
    /// beside the golden ticket, a strip of the track below the lifted platform, and for the free row over the golden
    /// one, clear of the title and the bar above.
    /// </summary>
    public static readonly Vector2 TextPanelSize = new(1100, 184);

    /// <summary>
    /// The first words' panel, narrower: the track opens at its start then, and in a build read from the right the
    /// first free card stands at the strip's end, where the wider panel would put the portrait over it.
    /// </summary>
    public static readonly Vector2 FirstTextPanelSize = new(820, 196);

    /// <summary>
    /// The margin above and below the words on the lower panel, thinner than the usual, so that two lines of them keep
    /// the size of every other lesson's words in the strip the track leaves.
    /// </summary>
    public const float WordsMargin = 12;

    /// <summary>
    /// The heroine's share of her size beside the lower panel: from the golden row on, the track stands where its free
    /// row's counts come just above the panel's corner, and at her full height her head hid one of them; at the first
    /// words the room she gives up keeps them on two lines at their full size in the narrower panel.
    /// </summary>
    public const float PortraitScale = 0.8f;

    private TutorialCanvasController? _tutorialCanvasController;
    private SeasonPassPopupController? _popupController;
    private SeasonPassPopupItemsController? _itemsController;
    private SeasonPassPopupItemsPreviewController? _previewController;
    private SeasonPassStepCardController? _currentCard;
    private bool _isCardButtonLifted;
    private bool _isPlatformLifted;

    private Configs.SeasonPassTutorialConfig Config => kit.Configs.seasonPassTutorialConfig;

    public bool HasCondition() =>
        seasonPassManager.Data is { SeasonPassLiveEventClientData.isActive: true, IsSeasonPassTutorialPartOneDone: false };

    public void StartTutorial(SeasonPassPopupController popup, SeasonPassPopupItemsController items,
        SeasonPassPopupItemsPreviewController preview)
    {
        _tutorialCanvasController = kit.CreateOverlay();
        _popupController = popup;
        _itemsController = items;
        _previewController = preview;
        popup.GameObject.Destroyed += OnPopupGone;
        _tutorialCanvasController.SetTextPanelSize(FirstTextPanelSize);
        _tutorialCanvasController.SetWordsMargin(WordsMargin);
        _tutorialCanvasController.SetPortraitScale(PortraitScale);
        _tutorialCanvasController.ShowBlurOverlay();
        Say(Config.step1Text, Config.step1TextPosition);
        Next(StepTwo);
    }

    public void FinishTutorial()
    {
        StopWatchingPopup();
        PutCardBack();
        if (_tutorialCanvasController is { } overlay)
        {
            overlay.HideBlurOverlay();
            overlay.HideTextPanel();
            overlay.HideArrow(1);
        }

        kit.PlayerPrefsManager.SeasonPassData.IsSeasonPassTutorialPartOneDone = true;
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void StepTwo()
    {
        _tutorialCanvasController?.HideTextPanel();
        _tutorialCanvasController?.SetTextPanelSize(TextPanelSize);
        _tutorialCanvasController?.SetPortraitScale(PortraitScale);
        ScrollTo(Config.step2RewardCardIndex, () =>
        {
            Say(Config.step2Text, Config.step2TextPosition);
            LiftCard(_itemsController?.GetItem(Config.step2RewardCardIndex, true), false);
            if (_previewController?.GetPlatform() is { } platform && _tutorialCanvasController is { } overlay)
            {
                overlay.HighlightObject(platform);
                _isPlatformLifted = true;
            }

            _previewController?.ShowItemInTutorial(Config.step2PreviewItemIndex);
            Next(StepThree);
        });
    }

    private void StepThree()
    {
        Say(Config.step3Text, Config.step3TextPosition);

        // The third text stays up through steps 3 to 5.
        ShowCardAndItem(Config.step3RewardCardIndex, Config.step3PreviewItemIndex,
            () => ShowCardAndItem(Config.step4RewardCardIndex, Config.step4PreviewItemIndex,
                () => ShowCardAndItem(Config.step5RewardCardIndex, Config.step5PreviewItemIndex, StepSix)));
    }

    private void StepSix()
    {
        PutCardBack();
        PutPlatformBack();
        _tutorialCanvasController?.HideTextPanel();
        HidePlatform(() => ScrollTo(Config.step6RewardCardIndex, () =>
        {
            var card = _itemsController?.GetItem(Config.step6RewardCardIndex, false);
            Say(Config.step6Text, Config.step6TextPosition);
            if (card is null || _tutorialCanvasController is not { } overlay)
            {
                Next(FinishTutorial);
                return;
            }

            // The card's own button comes up with its contents, so the press the step waits for reaches it.
            LiftCard(card, true);
            // The arrow's tip stands on the card's top edge rather than stretched over the card.
            if (card.GetComponent<RectTransform>() is { } rect)
            {
                overlay.ShowArrow(rect, Config.step6ArrowAngle, new Vector2(0, rect.Size.Y / 2), 1);
            }

            card.SetOnButtonClickAction(FinishTutorial);
        }));
    }

    /// <summary>The next card and decoration of the golden track: the platform drops while the track scrolls.</summary>
    private void ShowCardAndItem(int cardIndex, int itemIndex, Action continuation)
    {
        PutCardBack();
        HidePlatform(() => _previewController?.ShowItemInTutorial(itemIndex));
        ScrollTo(cardIndex, () =>
        {
            LiftCard(_itemsController?.GetItem(cardIndex, true), false);
            KeepPlatformAboveCard();
            Next(continuation);
        });
    }

    /// <summary>
    /// The track brings the later golden cards to the middle, under the platform: their contents, lifted after it,
    /// would stand over the decoration it shows, so they go in just below it.
    /// </summary>
    private void KeepPlatformAboveCard()
    {
        if (_isPlatformLifted && _previewController?.GetPlatform() is { } platform
            && _currentCard?.Contents is { } contents && contents.Transform.Parent == platform.Transform.Parent
            && contents.Transform.SiblingIndex > platform.Transform.SiblingIndex)
        {
            contents.Transform.SiblingIndex = platform.Transform.SiblingIndex;
        }
    }

    private void ScrollTo(int cardIndex, Action onScrolled)
    {
        if (_itemsController is not { IsDestroyed: false } items)
        {
            onScrolled();
            return;
        }

        items.SetScrollViewPosition(cardIndex, 0, () =>
        {
            if (_tutorialCanvasController is not null)
            {
                onScrolled();
            }
        });
    }

    private void HidePlatform(Action onHidden)
    {
        if (_previewController is not { IsDestroyed: false } preview)
        {
            onHidden();
            return;
        }

        preview.HidePlatform(onHidden);
    }

    private void LiftCard(SeasonPassStepCardController? card, bool withButton)
    {
        if (card is null || _tutorialCanvasController is not { } overlay)
        {
            return;
        }

        _currentCard = card;
        _isCardButtonLifted = withButton && card.Button is not null;
        if (_isCardButtonLifted)
        {
            overlay.HighlightObject(card.Button!);
        }

        if (card.Contents is { } contents)
        {
            overlay.HighlightObject(contents);
        }
    }

    /// <summary>Gives the card's parts back in their old order, so its hints still draw above its picture.</summary>
    private void PutCardBack()
    {
        if (_currentCard is not { } card || _tutorialCanvasController is not { } overlay)
        {
            return;
        }

        // Back in the reverse order of lifting, so each index is the one it had then.
        if (card.Contents is { } contents)
        {
            overlay.ResetObjectHighlightInPlace(contents);
        }

        if (_isCardButtonLifted && card.Button is { } button)
        {
            overlay.ResetObjectHighlightInPlace(button);
        }

        _currentCard = null;
        _isCardButtonLifted = false;
    }

    private void PutPlatformBack()
    {
        if (_isPlatformLifted && _previewController?.GetPlatform() is { } platform)
        {
            _tutorialCanvasController?.ResetObjectHighlightInPlace(platform);
        }

        _isPlatformLifted = false;
    }

    private void Say(string text, Vector2 position)
    {
        _tutorialCanvasController?.HideTextPanel();
        _tutorialCanvasController?.ShowTextPanel(text, position, CharacterType.Lumbrisa);
    }

    /// <summary>
    /// The next tap runs the step while the popup is up; once the popup has gone (the season ended under the lesson),
    /// the tap ends the lesson instead, so that its overlay does not stay over the map with cards that are no more.
    /// </summary>
    private void Next(Action step) => _tutorialCanvasController?.SetOnScreenClickAction(() =>
    {
        if (_popupController is { IsDestroyed: false })
        {
            step();
        }
        else
        {
            Abandon();
        }
    });

    // The season ended under the lesson and took its popup: the lesson goes at once rather than at the next tap.
    private void OnPopupGone(GameObject popup) => Abandon();

    private void StopWatchingPopup()
    {
        if (_popupController is not null)
        {
            _popupController.GameObject.Destroyed -= OnPopupGone;
        }
    }

    /// <summary>Ends the lesson without its last step: it is not done, and a later opening shows it whole.</summary>
    private void Abandon()
    {
        StopWatchingPopup();
        (_currentCard, _isCardButtonLifted, _isPlatformLifted) = (null, false, false);
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }
}
