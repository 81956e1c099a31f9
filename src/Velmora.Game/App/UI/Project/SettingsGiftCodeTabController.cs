using System.Globalization;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.App.Online.Http;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.Rewards;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// The gift-code tab: a code is sent as typed to the maker's backend; a good one pays its coins, and each refusal,
/// or no answer at all, has its own message. The tab stays open so the code can be sent again.
/// </summary>
public sealed class SettingsGiftCodeTabController : Component
{
    // Keys of the player's language; the message popup shows their text.
    public const string EmptyCodeMessage = "giftCode.empty";
    public const string GeneralErrorMessage = "giftCode.failed";

    private RewardManager _rewardManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private QuorlixRequestManager? _quorlixRequestManager;
    private string? _giftCode;
    private bool _sending;

    public TextField? GiftCodeInputField { get; set; }

    public Button? GiftCodeConfirmButton { get; set; }

    [Inject]
    public void Construct(
        RewardManager rewardManager,
        UIEventManager uiEventManager,
        UIMessageManager uiMessageManager,
        QuorlixRequestManager? quorlixRequestManager = null)
    {
        _rewardManager = rewardManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _quorlixRequestManager = quorlixRequestManager;
    }

    public static string GetErrorMessage(string? status) => status switch
    {
        "10" => "giftCode.wrong",
        "20" => "giftCode.expired",
        "30" => "giftCode.overused",
        "40" => "giftCode.used",
        _ => GeneralErrorMessage,
    };

    public void OnInputValueChanged(string value) => _giftCode = value;

    public void OnConfirmClick()
    {
        if (string.IsNullOrEmpty(_giftCode))
        {
            _uiMessageManager.ShowGiftCodeFailed(EmptyCodeMessage, null);
            return;
        }

        if (_sending)
        {
            // One request at a time: a second tap while the first is out would pay a good code's answer twice.
            return;
        }

        _sending = true;
        _uiEventManager.StartLoading(false, false, 0);
        if (_quorlixRequestManager is null)
        {
            OnFailure(ApiRequestException.NoResponse());
            return;
        }

        _quorlixRequestManager.CheckGiftCode(_giftCode, OnSuccess, OnFailure);
    }

    protected override void Awake()
    {
        if (GiftCodeInputField is not null)
        {
            GiftCodeInputField.Changed += OnInputValueChanged;
            GiftCodeInputField.Submitted += _ => OnConfirmClick();
        }

        _uiEventManager.SetButtonListener(GiftCodeConfirmButton, OnConfirmClick, true, 0.5f);
    }

    private void OnSuccess(QuorlixGiftCodeResponse response)
    {
        _sending = false;
        _uiEventManager.FinishLoading();
        if (int.TryParse(response.rewardsConfig, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins)
            && coins > 0)
        {
            _rewardManager.GrantGiftCodeReward(coins);
            _uiMessageManager.ShowGiftCodeSuccessful(response.rewardsConfig, null);
            return;
        }

        // An answer whose reward is not a whole number of coins pays nothing; the player hears it went wrong.
        _uiMessageManager.ShowGiftCodeFailed(GeneralErrorMessage, null);
    }

    private void OnFailure(Exception error)
    {
        _sending = false;
        _uiEventManager.FinishLoading();
        var status = error is ApiRequestException api ? api.Status : ApiRequestException.NoResponseStatus;
        _uiMessageManager.ShowGiftCodeFailed(GetErrorMessage(status), null);
    }
}
