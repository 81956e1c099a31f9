using Velmora.Game.MapScreen;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>
/// The town's lessons at every window shape the game suits, in both builds: each text panel stands whole inside the
/// window, portrait and all, and none covers the control or the screen it speaks of; the chooser those lessons lead
/// to reads its looks before its Confirm.
/// </summary>
public sealed class LessonTextLayoutTests
{
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1280, 800), (1680, 720)];

    // A 4:3 window and a tall one, whose top stands farther above the popup than at the shapes the game suits.
    private static readonly (int Width, int Height)[] SquarerWindows = [(1024, 768), (900, 1000)];

    private const string TaskList = "screens/town/task-list";

    private static readonly TutorialConfigs Configs =
        new ContentStore(UiTestGame.DataRoot()).Load<TutorialConfigs>(TownLessonsInstaller.ConfigsPath);

    // Each lesson step's text, and what it must leave in view: a map button, the chooser's panel, or nothing named.
    private static readonly (string Step, Vector2 Position, string? Template, string? Part, string? Words)[] Steps =
    [
        ("level 2: the list", Configs.level2Tutorial.step2TutorialTextPosition, MapSceneComposition.HudTemplate, "TaskListHolder", null),
        ("level 2: do the task", Configs.level2Tutorial.step3TutorialTextPosition, TaskList, "DoTaskButton", null),
        ("level 2: the looks", Configs.level2Tutorial.step4TutorialTextPosition, "screens/town/object-variations", "Panel", null),
        ("hold to change", Configs.variationTutorialConfig.tutorialTextPanelPosition, null, null, null),
        ("choose a look", Configs.variationTutorialConfig.tutorialStep2TextPanelPosition, "screens/town/object-variations", "Panel", null),
        ("play", Configs.playButtonTutorialConfig.textPosition, MapSceneComposition.HudTemplate, "PlayButton",
            Configs.playButtonTutorialConfig.text),
        ("task list", Configs.taskListButtonTutorialConfig.textPosition, MapSceneComposition.HudTemplate, "TaskListHolder",
            Configs.taskListButtonTutorialConfig.text),
        ("parrot: the jar on the rope", Configs.parrotEventTutorialsConfig.step1TextPosition, PreLevel, ParrotJarKept,
            Configs.parrotEventTutorialsConfig.step1Text),
        ("parrot: the jar fills", Configs.parrotEventTutorialsConfig.step2TextPosition, Parrot, ParrotKept,
            Configs.parrotEventTutorialsConfig.step2Text),
        ("parrot: gifts", Configs.parrotEventTutorialsConfig.step3TextPosition, Parrot, ParrotKept,
            Configs.parrotEventTutorialsConfig.step3Text),
        ("parrot: a loss", Configs.parrotEventTutorialsConfig.step4TextPosition, Parrot, ParrotKept,
            Configs.parrotEventTutorialsConfig.step4Text),
        ("parrot: keep winning", Configs.parrotEventTutorialsConfig.step5TextPosition, Parrot, ParrotKept,
            Configs.parrotEventTutorialsConfig.step5Text),
        ("clans: a teammate's call", Configs.clanHelpTeammateTutorialConfig.step1TextPosition, Clans, ClansKept,
            Configs.clanHelpTeammateTutorialConfig.step1Text),
        ("power-ups: the bomb", Configs.powerUpTutorialsConfig.powerUpTutorialTextPosition, PreLevel, PowerUpLessonKept,
            Configs.powerUpTutorialsConfig.bombTutorialText),
        ("power-ups: the rainbow", Configs.powerUpTutorialsConfig.powerUpTutorialTextPosition, PreLevel, PowerUpLessonKept,
            Configs.powerUpTutorialsConfig.rainbowTutorialText),
        ("power-ups: the double rocket", Configs.powerUpTutorialsConfig.powerUpTutorialTextPosition, PreLevel, PowerUpLessonKept,
            Configs.powerUpTutorialsConfig.doubleRocketTutorialText),
        ("league: welcome", Configs.nlTutorialConfig.step1TextPosition, League, LeagueButtons, Configs.nlTutorialConfig.step1Text),
        ("league: the race", Configs.nlTutorialConfig.step2TextPosition, League, LeagueButtons, Configs.nlTutorialConfig.step2Text),
        ("league: medals", Configs.nlTutorialConfig.step3TextPosition, League, LeagueButtons, Configs.nlTutorialConfig.step3Text),
        ("league: a line's medals", Configs.nlTutorialConfig.step4TextPosition, League, LeagueBoard,
            Configs.nlTutorialConfig.step4Text),
        ("league: ranks", Configs.nlTutorialConfig.step5TextPosition, League, LeagueBoard,
            Configs.nlTutorialConfig.step5Text),
        ("league: the table", Configs.nlTutorialConfig.step6TextPosition, League, LeagueTable,
            Configs.nlTutorialConfig.step6Text),
        ("league: tickets", Configs.nlTutorialConfig.step7TextPosition, League, LeagueButtons + " TicketBar",
            Configs.nlTutorialConfig.step7Text),
        ("league: play", Configs.nlTutorialConfig.step8TextPosition, League, LeagueButtons + " TicketBar",
            Configs.nlTutorialConfig.step8Text),
        ("season: the bar", Configs.seasonPassTutorialConfig.step7TextPosition, SeasonPass, "Progress Action", null),
        ("season: bells", Configs.seasonPassTutorialConfig.step1TextPosition, SeasonPass, SeasonKept,
            Configs.seasonPassTutorialConfig.step1Text),
        ("season: the golden row", Configs.seasonPassTutorialConfig.step2TextPosition, SeasonPass,
            SeasonKept + " GoldenRow Platform", Configs.seasonPassTutorialConfig.step2Text),
        ("season: finer decorations", Configs.seasonPassTutorialConfig.step3TextPosition, SeasonPass,
            SeasonKept + " GoldenRow Platform", Configs.seasonPassTutorialConfig.step3Text),
        ("season: the free row", Configs.seasonPassTutorialConfig.step6TextPosition, SeasonPass,
            "Ribbon Title Progress NormalRow", Configs.seasonPassTutorialConfig.step6Text),
        ("wheel: welcome", Configs.luckyWheelTutorialConfig.step1TextPosition, Wheel, WheelKept,
            Configs.luckyWheelTutorialConfig.step1Text),
        ("wheel: the prize", Configs.luckyWheelTutorialConfig.step2TextPosition, Wheel, WheelKept,
            Configs.luckyWheelTutorialConfig.step2Text),
        ("wheel: stop", Configs.luckyWheelTutorialConfig.step3TextPosition, Wheel, WheelKept,
            Configs.luckyWheelTutorialConfig.step3Text),
        ("wheel: tomorrow", Configs.luckyWheelTutorialConfig.step5TextPosition, Wheel, WheelKept,
            Configs.luckyWheelTutorialConfig.step5Text),
    ];

    // The season's first lesson speaks of the track's rows, the decorations' platform and the golden ticket; its
    // words stand on a lower panel clear of the popup's title and bar.
    private const string SeasonKept = "Ribbon Title Progress Action";

    // The wheel's lesson speaks of the wheel, its pointer and the special prize; the stop button it names is hidden
    // while the words are read, and its place under the wheel takes them.
    private const string Wheel = "screens/map/lucky-wheel/lucky-wheel-popup";

    private const string WheelKept = "WheelRoot Pointer Special Ribbon Title";

    // The season's bar, which the arrow points at, and the golden ticket's button under the track.
    private const string SeasonPass = "screens/map/season-pass/season-pass-popup";

    private const string Parrot = "screens/map/parrot/parrot-popup";

    private const string Clans = "screens/clans/clan-popup";

    // The help lesson leaves the teammate's call it points at, its arrow, the banner's own Ask, the ribbon and the
    // close in view.
    private const string ClansKept = "Ribbon Close Ask Call Arrow1";

    private const string ClanCall = "clans: a teammate's call";

    private const string League = "screens/league/main-screen";

    // The league's greeting, its tickets and Play leave both buttons under the tickets in view, Play and the other level.
    private const string LeagueButtons = "Action ChangeLevel";

    // While the lesson speaks of a line and of the board, its words leave the board in view, the lines the arrows
    // point into among it, the time, the coins and the tickets, and Play and the other level under them.
    private const string LeagueBoard = LeagueButtons + " Records Timer CoinBar TicketBar";

    // While it shows the whole board, its words stand over the time and the counters, which it does not speak of, and
    // leave the cup above them in view, the prize the board is raced for, with the board and Play and the other level.
    private const string LeagueTable = LeagueButtons + " Records Hero";

    private const string PreLevel = "screens/economy/pre-level-popup";

    // The parrot's first step on the pre-level popup leaves the jar it points at, its arrow, Play and the close in view.
    private const string ParrotJarKept = "ParrotIcon Arrow1 Close Action";

    // The power-ups' lessons leave the popup's title, the goals' pictures, the row of power-ups, the one the arrow
    // points at, and Play under them in view.
    private const string PowerUpLessonKept =
        "Title LevelNumber GoalsTitle Targets PowerUpsTitle PowerUps Arrow1 Action Close";

    // The arrows the steps on the pre-level popup show, as their lessons place them, so that the words stand off them.
    private static readonly Dictionary<string, (string Target, float Angle, Vector2 Offset)> PreLevelArrows = new()
    {
        ["parrot: the jar on the rope"] = ("ParrotIcon", Configs.parrotEventTutorialsConfig.step1ArrowAngle,
            Configs.parrotEventTutorialsConfig.step1ArrowOffset),
        ["power-ups: the bomb"] = ("PowerUps", Configs.powerUpTutorialsConfig.powerUpButtonArrowAngle,
            Configs.powerUpTutorialsConfig.bombButtonArrowOffset),
        ["power-ups: the rainbow"] = ("PowerUps", Configs.powerUpTutorialsConfig.powerUpButtonArrowAngle,
            Configs.powerUpTutorialsConfig.rainbowButtonArrowOffset),
        ["power-ups: the double rocket"] = ("PowerUps", Configs.powerUpTutorialsConfig.powerUpButtonArrowAngle,
            Configs.powerUpTutorialsConfig.doubleRocketButtonArrowOffset),
        [ClanCall] = ("Call", ClanHelpTeammateTutorial.HelpBoxArrowAngle,
            Configs.clanHelpTeammateTutorialConfig.step1ArrowOffset),
    };

    // The lessons whose words stand on a popup's face, and the width each narrows its panel to there, or its size.
    private static readonly Dictionary<string, float> OnPopupFace = new()
    {
        [Parrot] = ParrotEventTutorial.PopupTextPanelWidth,
        [Clans] = ClanHelpTeammateTutorial.TextPanelWidth,
        [League] = NLTutorial.TextPanelWidth,
    };

    // The lessons that give their panel a size of its own on a popup's face, by the names of their steps above.
    private static readonly Dictionary<string, Vector2> SizedOnPopupFace = new()
    {
        ["league: a line's medals"] = NLTutorial.BoardTextPanelSize,
        ["league: ranks"] = NLTutorial.BoardTextPanelSize,
        ["league: the table"] = NLTutorial.TableTextPanelSize,
        ["league: play"] = NLTutorial.PlayTextPanelSize,
        ["season: bells"] = SeasonPassTutorialPartOne.FirstTextPanelSize,
        ["season: the golden row"] = SeasonPassTutorialPartOne.TextPanelSize,
        ["season: finer decorations"] = SeasonPassTutorialPartOne.TextPanelSize,
        ["season: the free row"] = SeasonPassTutorialPartOne.TextPanelSize,
        ["wheel: welcome"] = LuckyWheelTutorial.TextPanelSize,
        ["wheel: the prize"] = LuckyWheelTutorial.TextPanelSize,
        ["wheel: stop"] = LuckyWheelTutorial.TextPanelSize,
        ["wheel: tomorrow"] = LuckyWheelTutorial.TextPanelSize,
    };

    // The lessons that give their panel a size of its own where it stands partly off the popup's face.
    private static readonly Dictionary<string, Vector2> SizedOffPopupFace = new()
    {
        ["power-ups: the bomb"] = PowerUpTutorial.TextPanelSize,
        ["power-ups: the rainbow"] = PowerUpTutorial.TextPanelSize,
        ["power-ups: the double rocket"] = PowerUpTutorial.TextPanelSize,
        ["parrot: the jar on the rope"] = ParrotEventTutorial.RopeTextPanelSize,
    };

    // The steps that draw the speaker smaller beside their words, and at what share of his size.
    private static readonly Dictionary<string, float> ScaledPortrait = new()
    {
        ["league: a line's medals"] = NLTutorial.BoardPortraitScale,
        ["league: ranks"] = NLTutorial.BoardPortraitScale,
        ["league: the table"] = NLTutorial.TablePortraitScale,
    };

    // The steps that draw the speaker smaller beside their words, which keep their place beside him.
    private static readonly Dictionary<string, float> SmallerSpeaker = new()
    {
        ["league: play"] = NLTutorial.PlayPortraitScale,
        ["season: bells"] = SeasonPassTutorialPartOne.PortraitScale,
        ["power-ups: the bomb"] = PowerUpTutorial.PortraitScale,
        ["power-ups: the rainbow"] = PowerUpTutorial.PortraitScale,
        ["power-ups: the double rocket"] = PowerUpTutorial.PortraitScale,
    };

    // The least width a lesson's words are given: a line of a few words at the panel's size, not one or two.
    private const float ReadableWidth = 340;

    // Where the speaker stands smaller under the words, they have the panel's width: a short sentence takes one or two
    // long lines there, not a stack of short ones beside his head.
    private const float WordsOverSpeakerWidth = 480;

    // The most room left between the words' box and the speaker's figure beside it.
    private const float WordsToSpeakerGap = 40;

    // The room a word of a lesson's text takes at the panel's size, the most a full line may leave at its end.
    private const float WordRoom = 200;

    // The wood of a popup's rim, inside its panel's box.
    private const float PopupRim = 20;

    // The parrot's popup keeps its title, its close, its time left, its three jars, two of which the arrows point at, and
    // the button that ends it in view.
    private const string ParrotKept = "Ribbon Close JarMark1 JarMark2 JarMark3 Countdown Action";

    public static TheoryData<string, string> StepsInBothBuilds()
    {
        var data = new TheoryData<string, string>();
        foreach (var step in Steps)
        {
            data.Add(step.Step, "fa");
            data.Add(step.Step, "en");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StepsInBothBuilds))]
    public void A_lesson_s_text_stands_inside_the_window_and_off_what_it_speaks_of(string step, string language)
    {
        var (_, position, template, part, words) = Steps.Single(s => s.Step == step);
        var faults = new List<string>();
        var shapes = Windows.Concat(step == ParrotOnRope ? SquarerWindows : [])
            .SelectMany(window => Hangings(step).Select(icons => (window, icons)));
        foreach (var ((width, height), hanging) in shapes)
        {
            using var game = new UiTestGame(width, height, language);
            GameObject overlay, screen = null!;
            using (game.Runtime.MakeCurrent())
            {
                var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
                overlay = screens.Instantiate("screens/town/tutorial-canvas");
                if (template is not null)
                {
                    screen = screens.Instantiate(template);
                }

                // The live events' icons hang on the rope, which comes down as the popup opens.
                if (hanging.Length > 0)
                {
                    HangOnTheRope(screen, hanging);
                }

                // The list as the lesson finds it, with the task it leads to in its first row.
                if (template == TaskList)
                {
                    screens.Instantiate("screens/town/task-list-row", Find(screen, "Rows").Transform);
                }

                // The clan popup as the help lesson finds it: the chat under the help banner, both laid out by the
                // popup's own code in the build's language, the made-up talk in the column and the call it points at
                // last, at the column's foot once it is scrolled there.
                if (template == Clans)
                {
                    Find(screen, "ChatView").SetActive(true);
                    Find(screen, "HelpBanner").SetActive(true);
                    screen.GetComponent<Velmora.Game.Clans.Screens.ClanPopupController>()!.FitTabsUnderBanner();
                    Find(screen, "ChatView").GetComponent<Velmora.Game.Clans.Screens.Chat.ChatStateController>()!
                        .LayOutUnderBanner(true);
                    var rows = Find(screen, "Rows").Transform;
                    screens.Instantiate("screens/clans/chat-text-card", rows);
                    screens.Instantiate("screens/clans/chat-text-card", rows);
                    screens.Instantiate("screens/clans/chat-help-card-other", rows);
                    screens.Instantiate("screens/clans/chat-help-card-other", rows).Name = "Call";
                }

                // Over a popup the lesson narrows the panel, as it does in play, and gives it the step's own words.
                var controller = overlay.GetComponent<TutorialCanvasController>()!;
                if (template is not null && OnPopupFace.TryGetValue(template, out var narrow))
                {
                    controller.SetTextPanelWidth(narrow);
                }

                if (SizedOnPopupFace.TryGetValue(step, out var size) || SizedOffPopupFace.TryGetValue(step, out size))
                {
                    controller.SetTextPanelSize(size);
                }

                if (step.StartsWith("season: ", StringComparison.Ordinal) && SizedOnPopupFace.ContainsKey(step))
                {
                    controller.SetWordsMargin(SeasonPassTutorialPartOne.WordsMargin);
                }

                if (SmallerSpeaker.TryGetValue(step, out var smaller))
                {
                    controller.SetPortraitScale(smaller);
                }

                if (ScaledPortrait.TryGetValue(step, out var scale))
                {
                    controller.SetPortraitScale(scale);
                    controller.SetWordsOverSpeaker(true);
                }

                // The step's words in the build's language, as the game's overlay shows them, not their key: a key's
                // one short line says nothing of how the words wrap.
                words = words is null ? null : Velmora.Game.App.Localization.TextLibrary.For(game.Runtime).Text(words);

                // Over the parrot's popup the words stand beside its reading, as the lesson places them.
                if (template == Parrot)
                {
                    controller.ShowTextPanel(words ?? "lesson", position, CharacterType.Lumbrisa,
                        Find(screen, "ParrotText").GetComponent<RectTransform>()!);
                }
                else if (template == Clans)
                {
                    // The words stand beside the call, and turn round with it.
                    controller.ShowTextPanel(words ?? "lesson", position, CharacterType.Lumbrisa,
                        Find(screen, "Call").GetComponent<RectTransform>()!, ClanHelpTeammateTutorial.SpeakerAtLeft);
                }
                else
                {
                    controller.ShowTextPanel(words ?? "lesson", position, CharacterType.Lumbrisa);
                }

            }

            game.Driver.Frame();
            var rope = hanging.Length > 0 ? LetTheRopeDown(game, screen, hanging) : [];

            // The help lesson starts once the chat's column stands scrolled to its foot.
            if (template == Clans)
            {
                using (game.Runtime.MakeCurrent())
                {
                    Find(screen, "Column").GetComponent<ScrollRect>()!.NormalizedPosition = Vector2.Zero;
                }

                game.Driver.Frame();
            }

            // The lesson starts once the rope is down, with the jar on its hook.
            using (game.Runtime.MakeCurrent())
            {

                // The arrow where the lesson puts it: the power-ups' offsets are written for the row read from the
                // right, and the jar hangs on the rope, shown only while its event runs.
                if (PreLevelArrows.TryGetValue(step, out var arrow))
                {
                    var target = Find(screen, arrow.Target);
                    target.SetActive(true);
                    var offset = arrow.Target == "PowerUps" && language == "en"
                        ? new Vector2(-arrow.Offset.X, arrow.Offset.Y) : arrow.Offset;
                    overlay.GetComponent<TutorialCanvasController>()!
                        .ShowArrow(target.GetComponent<RectTransform>()!, arrow.Angle, offset, 1);
                }
            }

            game.Driver.Frame();
            var canvas = overlay.GetComponent<Canvas>()!.Size;
            var window = new SKRect(-canvas.X / 2, -canvas.Y / 2, canvas.X / 2, canvas.Y / 2);

            // The rope's icons stand where its fall leaves them, and the words and the speaker keep off every one.
            foreach (var icon in rope)
            {
                if (!icon.ActiveInHierarchy || Inks(icon).Count == 0)
                {
                    faults.Add($"{width}x{height}: {icon.Name} does not hang on the rope");
                }

                foreach (var hung in Inks(icon))
                {
                    var clear = SKRect.Inflate(hung, RopeMargin, RopeMargin);
                    foreach (var name in new[] { "TextPanel", "LumbrisaPortrait" })
                    {
                        if (Box(Find(overlay, name)) is var box && box.IntersectsWith(clear))
                        {
                            faults.Add($"{width}x{height} {string.Join('+', hanging)}: {name} {box} comes within "
                                + $"{RopeMargin} of {icon.Name} {hung}");
                        }
                    }
                }
            }

            // The arrow points at its own element and stands a sound margin off every other button the step keeps in
            // view, the close above all, and off every other icon on the rope: it says plainly which one to press.
            if (PreLevelArrows.TryGetValue(step, out var pointing))
            {
                var others = (part?.Split(' ') ?? [])
                    .Where(kept => !kept.StartsWith("Arrow", StringComparison.Ordinal) && kept != pointing.Target)
                    .Select(kept => Find(screen, kept))
                    .Where(kept => kept.GetComponent<Velmora.Engine.UI.Button>() is not null)
                    .Select(kept => (kept.Name, Box: Box(kept)))
                    .Concat(rope.Where(icon => icon.Name != pointing.Target)
                        .SelectMany(icon => Inks(icon).Select(ink => (icon.Name, Box: ink))));
                faults.AddRange(ArrowCrowding(Box(Find(overlay, "Arrow1")), others)
                    .Select(fault => $"{width}x{height} {string.Join('+', hanging)}: {fault}"));
            }

            // On the parrot's popup the words take the place of its reading, whose box stands on the reading's side
            // in either build: the panel spans the box's width and its edge under the ribbon, rather than cutting
            // across the box, so only the box's strip with the time left shows below it.
            if (template == Parrot && (Box(Find(overlay, "TextPanel")), Box(Find(screen, "Inset")), Box(Find(screen, "Ribbon")))
                is var (lesson, reading, ribbon))
            {
                var upper = Math.Abs(reading.Top - ribbon.MidY) < Math.Abs(reading.Bottom - ribbon.MidY) ? reading.Top : reading.Bottom;
                if (lesson.Left > reading.Left || lesson.Right < reading.Right || upper < lesson.Top || upper > lesson.Bottom)
                {
                    faults.Add($"{width}x{height}: the words {lesson} cut across the reading's box {reading}");
                }
            }

            // Words over a popup stand on its face, inside the wood of its rim.
            var face = template is not null && (OnPopupFace.ContainsKey(template) || SizedOnPopupFace.ContainsKey(step)) ? Box(Find(screen, "Panel")) is var rim
                ? new SKRect(rim.Left + PopupRim, rim.Top + PopupRim, rim.Right - PopupRim, rim.Bottom - PopupRim) : rim : window;
            foreach (var name in new[] { "TextPanel", "LumbrisaPortrait" })
            {
                var box = Box(Find(overlay, name));
                if (!window.Contains(box) || !face.Contains(box))
                {
                    faults.Add($"{width}x{height}: {name} {box} leaves the window {window} or the popup's face {face}");
                }
            }

            if (words is not null && Cut(Find(overlay, "PanelText").GetComponent<Label>()!.Layout))
            {
                faults.Add($"{width}x{height}: the words are cut at their panel's edge");
            }

            // The words have a line's width of their own, and the speaker stands beside them, not over them.
            var (text, speaker) = (Box(Find(overlay, "PanelText")), Box(Find(overlay, "LumbrisaPortrait")));
            var readable = ScaledPortrait.ContainsKey(step) ? WordsOverSpeakerWidth : ReadableWidth;
            if (text.Width < readable || text.IntersectsWith(speaker))
            {
                faults.Add($"{width}x{height}: the words' box {text} is narrower than {readable} or under the speaker {speaker}");
            }

            // The speaker's box is not his figure: he is drawn where his skeleton reaches. The words stand clear of the
            // figure as drawn, and beside him they run on to a gap from it, leaving no empty strip between.
            var figure = Drawn(Find(overlay, "LumbrisaPortrait"));
            var gap = Math.Max(figure.Left - text.Right, text.Left - figure.Right);
            if (text.IntersectsWith(figure) || (!ScaledPortrait.ContainsKey(step) && gap > WordsToSpeakerGap))
            {
                faults.Add($"{width}x{height}: the words' box {text} stands {gap} from the speaker as drawn {figure}");
            }

            // A box that reaches him is no use to words wrapped short of it: where they take more than one line, the
            // longest runs to within a word of the box's far side, besides the word that went down to keep the last
            // one company. Nor does a line hold one word alone, as a last word left over reads.
            var panelText = Find(overlay, "PanelText").GetComponent<Label>()!.Layout;
            var lines = panelText.Lines;
            string Words(TextLine line) => panelText.Text[line.Start..line.End];
            var company = 0f;
            if (lines.Count > 1 && Words(lines[^1]).IndexOf(' ') is var space and > 0)
            {
                var (from, to) = panelText.GraphemeExtent(lines[^1].Start, lines[^1].Start + space);
                company = to - from;
            }

            if (lines.Count > 1 && lines.Max(line => line.Width) is var widest
                && widest < text.Width - WordRoom - company)
            {
                faults.Add($"{width}x{height}: the longest of {lines.Count} lines is {widest} wide in a box {text.Width} wide");
            }

            if (words is not null && lines.Count > 1
                && lines.FirstOrDefault(line => !Words(line).Trim().Contains(' ')) is { } lone)
            {
                faults.Add($"{width}x{height}: the line \"{Words(lone)}\" holds one word alone");
            }

            game.Shot($"lesson-{step}-{language}-{width}x{height}".Replace(' ', '-').Replace(":", ""));
            foreach (var kept in part?.Split(' ') ?? [])
            {
                var keptPart = kept.StartsWith("Arrow", StringComparison.Ordinal) ? Find(overlay, kept) : Find(screen, kept);
                if (Box(keptPart) is var covered
                    && (Box(Find(overlay, "TextPanel")).IntersectsWith(covered) || Box(Find(overlay, "LumbrisaPortrait")).IntersectsWith(covered)))
                {
                    faults.Add($"{width}x{height}: the text {Box(Find(overlay, "TextPanel"))} or the speaker "
                        + $"{Box(Find(overlay, "LumbrisaPortrait"))} covers {kept} {covered}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{step} in {language}:\n" + string.Join("\n", faults));
    }

    private const string ParrotOnRope = "parrot: the jar on the rope";

    // The room a lesson's arrow leaves around every part it does not point at.
    private const float ArrowMargin = 12;

    /// <summary>The parts that come within the arrows' margin of an arrow, each with how near it stands.</summary>
    private static IEnumerable<string> ArrowCrowding(SKRect arrow, IEnumerable<(string Name, SKRect Box)> others) =>
        from other in others
        where SKRect.Inflate(other.Box, ArrowMargin, ArrowMargin).IntersectsWith(arrow)
        let gap = Math.Max(Math.Max(other.Box.Left - arrow.Right, arrow.Left - other.Box.Right),
            Math.Max(other.Box.Top - arrow.Bottom, arrow.Top - other.Box.Bottom))
        select $"the arrow {arrow} stands {gap} from {other.Name} {other.Box}, less than {ArrowMargin}";

    // The room the words on the pre-level popup leave around each icon on the rope.
    private const float RopeMargin = 16;

    // The icons the rope may carry as the pre-level popup's lessons speak, one set a row: the parrot's jar with the
    // missions on the hook under it; the jar, the cannon and the missions; and all four, the fourth hung on the far
    // side. The lucky bet, which goes where no bet runs, is hung with them by the test of the whole game below.
    private static readonly string[][] RopeSets =
    [
        ["Parrot", "Missions"],
        ["Parrot", "Cannon", "Missions"],
        ["Chest", "Parrot", "Cannon", "Missions"],
    ];

    // The steps whose words stand over the pre-level popup, checked with each set of icons hung; the others with none.
    private static string[][] Hangings(string step) =>
        step == ParrotOnRope || step.StartsWith("power-ups: ", StringComparison.Ordinal) ? RopeSets : [[]];

    private static GameObject RopeIcon(RopeController rope, string icon) => icon switch
    {
        "Chest" => rope.IslandTreasureChestController!.GameObject,
        "Parrot" => rope.ParrotWithJarController!.GameObject,
        "Cannon" => rope.RocketCannonController!.GameObject,
        _ => rope.MissionsIconController!.GameObject,
    };

    private static void HangOnTheRope(GameObject popup, string[] icons)
    {
        var rope = Find(popup, "Rope").GetComponent<RopeController>()!;
        foreach (var icon in icons)
        {
            rope.SetupRopeItem(true, RopeIcon(rope, icon).GetComponent<RopeItemController>()!);
        }
    }

    /// <summary>The rope's icons where its fall leaves them: the lesson starts once it is down.</summary>
    private static List<GameObject> LetTheRopeDown(UiTestGame game, GameObject popup, string[] icons)
    {
        var rope = Find(popup, "Rope").GetComponent<RopeController>()!;
        game.Driver.RunUntil(() => rope.IsDown, 10, "the rope's fall");
        game.Driver.Frame();
        return icons.Select(icon => RopeIcon(rope, icon)).ToList();
    }

    // The lessons of the pre-level popup as the game gives them, each at its level, in both builds.
    public static TheoryData<string, string> PreLevelLessonsInBothBuilds()
    {
        var data = new TheoryData<string, string>();
        foreach (var lesson in new[] { "bomb", "rainbow", "double rocket", "parrot" })
        {
            data.Add(lesson, "fa");
            data.Add(lesson, "en");
        }

        return data;
    }

    // With every live event running, the rope hangs all its icons and the lucky bet beside the popup as a lesson
    // opens there: the words and the speaker keep clear of every one at every window shape, and the bet's string,
    // which runs up beneath them, shows nowhere across the words.
    [Theory]
    [MemberData(nameof(PreLevelLessonsInBothBuilds))]
    public void A_pre_level_lesson_s_words_stand_clear_of_the_rope_with_every_event_running(
        string lesson, string language)
    {
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            using var map = Tests.MapScreen.MapRuns.Start(width, height, foreign: language == "en");
            Economy.Rope.RopeRuns.Start(map, Economy.Rope.RopeRuns.Events.All);
            var config = Configs.powerUpTutorialsConfig;
            map.Do(() =>
            {
                var data = map.Resolve<Velmora.Game.App.Data.PlayerPrefsManager>();
                var done = data.MetaGameData;
                switch (lesson)
                {
                    case "bomb":
                        data.CoreGameData.CurrentLevel = config.bombTutorialLevelNumber;
                        done.IsBombBlasterTutorialDone = false;
                        break;
                    case "rainbow":
                        data.CoreGameData.CurrentLevel = config.rainbowTutorialLevelNumber;
                        done.IsRainbowTutorialDone = false;
                        break;
                    case "double rocket":
                        data.CoreGameData.CurrentLevel = config.doubleRocketTutorialLevelNumber;
                        done.IsDoubleRocketTutorialDone = false;
                        break;
                    default:
                        data.ProgressionEventsData.IsParrotTutorialDone = false;
                        break;
                }
            });
            Economy.Rope.RopeRuns.ActivateTreasure(map, atMeta: true, atCore: false);
            var rope = Economy.Rope.RopeRuns.PreLevelRope(map);
            map.Driver.RunUntil(() => map.Driver.Find("TextPanel") is { ActiveInHierarchy: true }, 10,
                "the lesson's words");
            map.Driver.Run(1);
            var icons = rope.ObjectsToSetPosition.Select(icon => icon.GameObject)
                .Append(rope.LuckyBetIconController!.GameObject).ToList();
            Assert.Equal(5, icons.Count(icon => icon.ActiveInHierarchy));
            foreach (var name in new[] { "TextPanel", "LumbrisaPortrait" })
            {
                var box = Box(map.Driver.Get(name));
                faults.AddRange(
                    from icon in icons
                    from hung in Inks(icon)
                    where SKRect.Inflate(hung, RopeMargin, RopeMargin).IntersectsWith(box)
                    select $"{width}x{height}: {name} {box} comes within {RopeMargin} of {icon.Name} {hung}");
            }

            // The arrow may reach the jar it points at, and keeps its margin from the close and every other icon.
            var target = lesson == "parrot" ? rope.ParrotWithJarController!.GameObject : null;
            var others = icons.Where(icon => icon != target)
                .SelectMany(icon => Inks(icon).Select(ink => (icon.Name, Box: ink)))
                .Append(("Close", Box(map.Driver.Get("Close"))));
            faults.AddRange(ArrowCrowding(Box(map.Driver.Get("Arrow1")), others)
                .Select(fault => $"{width}x{height}: {fault}"));

            // The bet's string runs up to the window's top beneath the words' panel: none of it shows across them.
            var betString = Find(rope.LuckyBetIconController!.GameObject, "BetString");
            var across = SKRect.Intersect(PixelBox(betString), PixelBox(map.Driver.Get("PanelText")));
            if (!across.IsEmpty)
            {
                using var with = DrawnPictures.Of(map);
                map.Do(() => betString.SetActive(false));
                using var without = DrawnPictures.Of(map);
                map.Do(() => betString.SetActive(true));
                if (DrawnPictures.Differs(with, without, across))
                {
                    faults.Add($"{width}x{height}: the bet's string shows across the words at {across}");
                }
            }

            map.Shot($"lesson-{lesson}-with-the-rope-{language}-{width}x{height}".Replace(' ', '-'));
            Assert.Empty(map.Errors);
        }

        Assert.True(faults.Count == 0, $"{lesson} in {language}:\n" + string.Join("\n", faults));
    }

    // Every text place the lessons are configured with, the league's, the season's and the events' among them.
    public static TheoryData<string, string> EveryConfiguredPlace()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, _) in ConfiguredPlaces())
        {
            data.Add(name, "fa");
            data.Add(name, "en");
        }

        return data;
    }

    /// <summary>The lesson overlay of a fresh screen, showing the words at that place beside that portrait, one frame on.</summary>
    private static GameObject ShowWords(UiTestGame game, string words, Vector2 position, CharacterType character)
    {
        GameObject overlay;
        using (game.Runtime.MakeCurrent())
        {
            overlay = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/town/tutorial-canvas");
            overlay.GetComponent<TutorialCanvasController>()!.ShowTextPanel(words, position, character);
        }

        game.Driver.Frame();
        return overlay;
    }

    private static IEnumerable<(string Name, Vector2 Position)> ConfiguredPlaces() =>
        from lesson in typeof(TutorialConfigs).GetProperties()
        let config = lesson.GetValue(Configs)
        from place in lesson.PropertyType.GetProperties()
        where place.PropertyType == typeof(Vector2) && place.Name.Contains("Text") && place.Name.EndsWith("Position")
        select ($"{lesson.Name}.{place.Name}", (Vector2)place.GetValue(config)!);

    // Whichever portrait speaks, a place picked for the widest window stays inside the narrowest one.
    [Theory]
    [MemberData(nameof(EveryConfiguredPlace))]
    public void Every_configured_lesson_text_stands_inside_the_window(string place, string language)
    {
        var position = ConfiguredPlaces().Single(p => p.Name == place).Position;
        var faults = new List<string>();
        foreach (var character in new[] { CharacterType.Lumbrisa, CharacterType.Abdu })
        {
            foreach (var (width, height) in Windows)
            {
                using var game = new UiTestGame(width, height, language);
                var overlay = ShowWords(game, "lesson", position, character);
                var canvas = overlay.GetComponent<Canvas>()!.Size;
                var window = new SKRect(-canvas.X / 2, -canvas.Y / 2, canvas.X / 2, canvas.Y / 2);
                var portrait = character == CharacterType.Abdu ? "AbduPortrait" : "LumbrisaPortrait";
                foreach (var name in new[] { "TextPanel", portrait })
                {
                    if (Box(Find(overlay, name)) is var box && !window.Contains(box))
                    {
                        faults.Add($"{character} {width}x{height}: {name} {box} leaves the window {window}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{place} in {language}:\n" + string.Join("\n", faults));
    }

    // The looks of the first task are offered with the camera by the house door and the heroine standing where the
    // second visit's intro left her, off to its side: the words and their portrait leave her figure in view.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_looks_lesson_s_text_leaves_the_heroine_by_the_door_in_view(string language)
    {
        var store = new ContentStore(UiTestGame.DataRoot());
        var tasks = Velmora.Game.Town.Tasks.StoryContent.LoadTasks(store).notLocalizedTasks;
        var camera = tasks.Single(task => task.number == 1).firstPart.steps
            .First(step => step.type == Velmora.Game.Town.Tasks.TaskStepType.CameraSetup);
        // The view centres on the object it names, or on its own point.
        var centre = string.IsNullOrEmpty(camera.cameraReferenceObjectName)
            ? camera.cameraCustomPosition
            : store.Load<Velmora.Game.Town.World.Layout.TownLayout>(Velmora.Game.Town.World.TownWorldInstaller.LayoutPath)
                .objects.Single(entry => entry.name == camera.cameraReferenceObjectName).at;
        var heroine = tasks.Single(task => task.number == Velmora.Game.Town.Lessons.Level2Tutorial.IntroTask).firstPart.steps
            .SelectMany(step => step.charactersToPlace).Last(entry => entry.characterType == CharacterType.Lumbrisa).customPosition;
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            using var game = new UiTestGame(width, height, language);
            var overlay = ShowWords(game, "lesson", Configs.level2Tutorial.step4TutorialTextPosition, CharacterType.Lumbrisa);

            // The view is the camera's zoom high, whatever the window's width; she stands up from her place.
            var canvas = overlay.GetComponent<Canvas>()!.Size;
            var scale = canvas.Y / 2 / camera.cameraZoom;
            var at = (heroine - centre) * scale;
            var figure = new SKRect(at.X - 0.5f * scale, at.Y, at.X + 0.5f * scale, at.Y + 2.2f * scale);
            foreach (var name in new[] { "TextPanel", "LumbrisaPortrait" })
            {
                if (Box(Find(overlay, name)) is var box && box.IntersectsWith(figure))
                {
                    faults.Add($"{width}x{height}: {name} {box} covers the heroine {figure}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    // A line that wraps goes on from where the line above it began, as a paragraph does, not from the middle.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void Every_line_of_a_lesson_s_text_starts_where_its_first_does(string language)
    {
        using var game = new UiTestGame(language: language);
        var text = Velmora.Game.App.Localization.TextLibrary.For(game.Runtime).Text(Configs.level2Tutorial.step2TutorialText);
        var overlay = ShowWords(game, text, Configs.level2Tutorial.step2TutorialTextPosition, CharacterType.Lumbrisa);
        var lines = Find(overlay, "PanelText").GetComponent<Label>()!.Layout.Lines;
        Assert.True(lines.Count > 1, "the lesson's text fits one line: it shows nothing of how the next one stands");
        var fromRight = language == "fa";
        var first = fromRight ? lines[0].Left + lines[0].Width : lines[0].Left;
        foreach (var line in lines.Skip(1))
        {
            Assert.Equal(first, fromRight ? line.Left + line.Width : line.Left, 1);
        }
    }

    // Read in the language's order: the looks, then Confirm, which ends the row.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_chooser_s_looks_come_before_its_confirm_in_reading_order(string language)
    {
        foreach (var (width, height) in Windows)
        {
            using var game = new UiTestGame(width, height, language);
            GameObject chooser;
            using (game.Runtime.MakeCurrent())
            {
                chooser = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/town/object-variations");
            }

            game.Driver.Frame();
            var (looks, confirm, panel) = (Box(Find(chooser, "Inset")), Box(Find(chooser, "ConfirmButton")), Box(Find(chooser, "Panel")));
            var inOrder = language == "en" ? looks.Right < confirm.Left : confirm.Right < looks.Left;
            Assert.True(inOrder, $"{language} {width}x{height}: the looks {looks} and Confirm {confirm} read the wrong way round");
            Assert.True(panel.Contains(looks) && panel.Contains(confirm), $"{language} {width}x{height}: a part leaves the panel {panel}");
            Assert.True(Box(Find(chooser, "Buttons")) is var row && looks.Contains(row), $"the looks' row leaves its tray {looks}");
        }
    }
}
