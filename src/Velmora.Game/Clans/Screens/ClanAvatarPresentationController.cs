/*
 * Turns an avatar index, given as text or as a number, into a background and an icon from the
 * configured list. SetupWithAvatarUrl parses the text and passes it to SetupWithIntIndex, which
 * records chosenIndex and swaps the default emblem for the two pictures. DeactiveAvatar and
 * SetAvatarDefault lead back to the emblem. An index or text that cannot be shown is logged as a
 * warning, not thrown.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.Clans.Screens;

/// <summary>Shows a clan's avatar from its index text, or the default emblem when there is none to show.</summary>
public sealed class ClanAvatarPresentationController : Component
{
    private IReadOnlyList<AvatarPresentationConfig> _avatarConfigs = [];
    private ILogger _log = null!;

    public Image? AvatarBackgroundImage { get; set; }

    public Image? AvatarIcon { get; set; }

    public GameObject? DefaultIcon { get; set; }

    public int chosenIndex { get; private set; }

    public int AvatarCount => _avatarConfigs.Count;

    [Inject]
    public void Construct(ClanAvatarList avatars)
    {
        _avatarConfigs = avatars.avatars;
        _log = Runtime.CreateLogger(nameof(ClanAvatarPresentationController));
    }

    public void SetupWithAvatarUrl(string? avatarUrl)
    {
        // The url is expected to be a plain whole number such as "7". Null, empty or other text
        // fails the parse and leaves both the pictures and chosenIndex as they were.
        if (int.TryParse(avatarUrl, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
        {
            SetupWithIntIndex(index);
            return;
        }

        _log.LogWarning("[ClanAvatarPresentationController]: cant parse avatar url: {Url}", avatarUrl);
    }

    public void SetupWithIntIndex(int index)
    {
        // With 12 avatars, index 12 stops here before anything changes. A negative index goes
        // further: it is stored and the picture objects are switched on before it is turned away
        // below.
        if (index >= _avatarConfigs.Count)
        {
            _log.LogWarning("[ClanAvatarPresentationController]: avatar index out of range: {Index}", index);
            return;
        }

        chosenIndex = index;
        TrActivatingAvatar();
        if (index < 0)
        {
            // The index is kept as asked; the pictures stay as they were.
            _log.LogWarning("[ClanAvatarPresentationController]: exception in SetupWithIntIndex: {Error}",
                $"index {index} is outside the avatar list");
            return;
        }

        var library = SpriteLibrary.For(Runtime);
        if (AvatarBackgroundImage is not null)
        {
            AvatarBackgroundImage.Sprite = library.Get(_avatarConfigs[index].background);
        }

        if (AvatarIcon is not null)
        {
            AvatarIcon.Sprite = library.Get(_avatarConfigs[index].icon);
        }
    }

    public void TrActivatingAvatar()
    {
        AvatarBackgroundImage?.GameObject.SetActive(true);
        AvatarIcon?.GameObject.SetActive(true);
        DefaultIcon?.SetActive(false);
    }

    /// <summary>Hides the pictures and shows the default emblem, part by part: a missing part ends it there.</summary>
    public void DeactiveAvatar()
    {
        GameObject?[] hidden = [AvatarBackgroundImage?.GameObject, AvatarIcon?.GameObject];
        // The emblem comes last, so a missing background or icon ends the loop before the emblem
        // is shown.
        foreach (var part in hidden.Append(DefaultIcon))
        {
            if (part is null)
            {
                _log.LogWarning("[ClanAvatarPresentationController]: exception in DeactiveAvatar: {Error}",
                    "a part of the avatar is missing");
                return;
            }

            // One call does both jobs: the comparison is true for the emblem alone, so the
            // pictures go off and the emblem on.
            part.SetActive(part == DefaultIcon);
        }
    }

    public void SetAvatarDefault()
    {
        TrActivatingAvatar();
        DeactiveAvatar();
        // DeactiveAvatar may have stopped early at a missing part, after the first call hid the
        // emblem, so it is switched on here once more.
        DefaultIcon?.SetActive(true);
    }
}
