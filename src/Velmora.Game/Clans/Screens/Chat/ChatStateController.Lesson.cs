using System.Collections;
using Velmora.Game.App.UI;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens.Help;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>The chat tab's part in the help lesson: the made-up talk it shows, and the card the lesson points at.</summary>
public sealed partial class ChatStateController
{
    // The help lesson's made-up talk: a teammate greets, asks, and two of her requests wait; the second is the focus.
    private void TrySetupTutorial()
    {
        foreach (var card in _lessonCards)
        {
            _currentOthersHelpTeammate.Remove(card.GetComponent<HelpTeamMateChatMessagePresentationController>()?.targetModel?.id ?? "");
            card.Destroy();
        }

        _lessonCards.Clear();
        _tutorialBox = null;
        if (!_showingHelpTeammateTutorial)
        {
            return;
        }

        var now = _clock.GetUtcNow().UtcDateTime;
        LessonText("fakeMsg_1", now, ClanTexts.Text("lessonHello"));
        LessonText("fakeMsg_2", now, ClanTexts.Text("lessonStuck"));
        const int level = Town.Lessons.LessonRules.ClanLessonLevel;
        LessonHelp(new HelpTeamMateModel { id = "testId", level = level, playerIds = [] });
        var focus = LessonHelp(new HelpTeamMateModel { id = "testId2", level = level, playerIds = [] });
        _currentOthersHelpTeammate[focus.targetModel!.id] = focus;
        _tutorialBox = focus;
    }

    // A message opened with the tab (the word that the player joined the clan) is read first: the lesson's dimming
    // would cover it and lead on to the level while the message still waits for its OK behind.
    private IEnumerator LessonOnceAlone()
    {
        var own = GameObject.GetComponentInParent<PopupController>();
        while (Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<PopupController>())
            .Any(popup => popup != own && !popup.IsDestroyed && !popup.GameObject.IsDestroying && !popup.IsClosing))
        {
            yield return null;
        }

        StartHelpLesson();
    }

    // Once the column is laid out and scrolled, the lesson points at the focus call and its Play.
    private void StartHelpLesson()
    {
        if (_tutorialBox is { IsDestroyed: false, PlayBtn: { } play } box && box.GetComponent<RectTransform>() is { } rect)
        {
            _helpLesson?.StartClanHelpTeammateTutorial(rect, play);
        }
    }

    private void LessonText(string id, DateTime created, string text)
    {
        var card = _textFactory.Create();
        card.Transform.SetParent(MessagesParent?.Transform, keepWorld: false);
        card.Setup(id, GroupFeatureManager.TutorialRequesterName, created, text, false, static () => { });
        _lessonCards.Add(card.GameObject);
    }

    private HelpTeamMateChatMessagePresentationController LessonHelp(HelpTeamMateModel request)
    {
        var card = _otherHelpFactory.Create();
        card.Transform.SetParent(MessagesParent?.Transform, keepWorld: false);
        card.Setup(PlayRequestedLevelBtnOnCLick, request, null, null, GroupFeatureManager.TutorialRequesterName, "",
            _groupFeatureConfig, _uiMessageManager, false);
        _lessonCards.Add(card.GameObject);
        return card;
    }
}
