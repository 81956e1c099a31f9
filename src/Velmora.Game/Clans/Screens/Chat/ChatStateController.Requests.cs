/*
 * Swaps the life-request button with its countdown twin and keeps one card per life request in the
 * chat column. A press shows the twin before the request is sent; success arms the countdown, and
 * failure swaps the button back. Cards are drawn from the manager's current metadata through
 * UpdateResourceRequests, which finds each one by request id, so repeated passes refresh cards
 * instead of adding more.
 */
using System.Globalization;
using R3;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>The chat tab's life requests: the request button with its countdown, and the request cards with their help.</summary>
public sealed partial class ChatStateController
{
    public void OnRequestBtn()
    {
        RequestButton?.GameObject.SetActive(false);
        RequestButtonTwin?.SetActive(true);
        _groupFeatureManager.AddResourceRequestToGroup(ResourceType.Life, _groupFeatureConfig.resourceRequestAmount,
            OnRequestSendSuccess, OnRequestSendFailure);
    }

    // A gift that finds the request filled by other members' gifts says so, and the card loses its help button.
    public void OnHelpBtn(ResourceRequestModel request) => _groupFeatureManager.SendResourceForRequest(request, () =>
    {
        UpdateResourceRequests();
        StartRoutine(PositionSetter(null));
    }, () =>
    {
        var full = _groupFeatureManager.IsResourceRequestFullNow(request.id);
        if (full)
        {
            UpdateResourceRequests();
        }

        _uiMessageManager.ShowCustomMessage(ClanTexts.Text(full ? "requestFull" : "giveLifeError"), null);
    });

    public void UpdateResourceRequests()
    {
        foreach (var request in _groupFeatureManager.CurrentGroupMetaData.resourceRequests)
        {
            AddOrUpdateResourceRequestMsg(request);
        }

        StartRoutine(PositionSetter(null));
    }

    private void AddOrUpdateResourceRequestMsg(ResourceRequestModel request)
    {
        // A closed or timed-out request gets no new card; one it already has is switched off but
        // stays in the dictionary under its id.
        var hidden = request.isClosed || _groupFeatureManager.IsResourceRequestTimeOutReached(request);
        var myId = _serverData.Session?.UserId ?? "";
        if (_currentRsrcRequests.TryGetValue(request.id, out var card))
        {
            if (hidden)
            {
                card.GameObject.SetActive(false);
                return;
            }
        }
        else
        {
            if (hidden)
            {
                return;
            }

            card = _requestFactory.Create();
            Place(card.Transform, request.requestDate.ToString(CultureInfo.InvariantCulture));
            _currentRsrcRequests[request.id] = card;
        }

        // Runs for new and existing cards alike, so a changed helperIds list reaches a card that
        // is already in the column.
        card.Setup(_groupFeatureManager, request, request.requesterId == myId, request.helperIds.Contains(myId),
            OnHelpBtn, _goToInboxStateAction);
    }

    private void SetupRequestBtn()
    {
        if (_groupFeatureManager.GetRemainingTimeForNextRequest() > TimeSpan.Zero)
        {
            RequestButton?.GameObject.SetActive(false);
            RequestButtonTwin?.SetActive(true);
            // Set before subscribing, because a value delivered during Subscribe itself would be
            // ignored while the flag is false.
            _careAboutResourceRequestTimer = true;
            SetupRequestTimer();
            return;
        }

        _careAboutResourceRequestTimer = false;
        RequestButton?.GameObject.SetActive(true);
        RequestButtonTwin?.SetActive(false);
    }

    /// <summary>
    /// The subscription is made once and lives until OnDestroy disposes _subscriptions. Later calls
    /// return early, and _careAboutResourceRequestTimer decides whether its values touch the
    /// button.
    /// </summary>
    private void SetupRequestTimer()
    {
        if (_timerSubscribed)
        {
            return;
        }

        _timerSubscribed = true;
        _groupFeatureManager.ResourceRequestWaitTime.Subscribe(left =>
        {
            if (!_careAboutResourceRequestTimer)
            {
                return;
            }

            // At zero or less the button returns in place of the twin. Above zero only the label
            // changes: 3725 seconds left reads 01:02:05.
            if (left <= TimeSpan.Zero)
            {
                RequestButton?.GameObject.SetActive(true);
                RequestButtonTwin?.SetActive(false);
            }
            else if (RequestCountdown is not null)
            {
                RequestCountdown.Text = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
            }
        }).AddTo(_subscriptions);
    }

    private void OnRequestSendSuccess()
    {
        _careAboutResourceRequestTimer = true;
        SetupRequestTimer();
        if (ScrollView is not null)
        {
            // Position 0 is the same end of the column that PositionSetter scrolls to.
            ScrollView.VerticalNormalizedPosition = 0;
        }
    }

    private void OnRequestSendFailure()
    {
        RequestButton?.GameObject.SetActive(true);
        RequestButtonTwin?.SetActive(false);
    }
}
