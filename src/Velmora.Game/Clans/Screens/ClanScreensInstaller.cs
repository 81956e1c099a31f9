/*
 * Registers in the container what the clan screens are made from: factories tied to templates for
 * the popups, rows and cards, plus the avatar list and ChatCardFactories. Install does the first
 * part and ends by calling InstallMoreScreens, which adds the rest to the same container. Template
 * paths come from two places, the settings returned by UiBindings.Prefabs and literals written
 * here.
 */
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Clans.Screens.Help;

namespace Velmora.Game.Clans.Screens;

/// <summary>Binds the map's clan screens: the avatar list, the popups and the cards, each from its screen file.</summary>
public static class ClanScreensInstaller
{
    public static void Install(Container container, TemplateInstantiator screens, ContentStore store)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        // Loaded during installation and bound as a ready object, so whoever resolves
        // ClanAvatarList gets this one, and a failing load shows up now rather than when a screen
        // opens.
        container.BindInstance(new ClanAvatarList(store.Load<List<AvatarPresentationConfig>>("config/clan-avatars")));
        container.BindFactory<ClanPopupController, ClanPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanPopup));
        container.BindFactory<ClanPreJoinPopupController, ClanPreJoinPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanPreJoinPopup));
        container.BindFactory<ClanChooseAvatarPopupController, ClanChooseAvatarPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanChooseAvatarPopup));
        container.BindFactory<MyClanDetailsPopupController, MyClanDetailsPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.myClanDetailsPopup));
        // This path is a literal instead of an entry in prefabs, so moving the template means
        // changing it here too; the same holds for the other paths under screens/clans.
        container.BindFactory<ClanChooseAvatarController, ClanChooseAvatarController.Factory>()
            .FromTemplate(screens.Template("screens/clans/avatar-tile"));
        container.BindFactory<ClanDetailsBtnController, ClanDetailsBtnController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanDetailsBtn));
        container.BindFactory<ClanMemberDetailsController, ClanMemberDetailsController.Factory>()
            .FromTemplate(screens.Template("screens/clans/member-row"));
        container.BindFactory<InboxHelpedResourcePresenter, InboxHelpedResourcePresenter.Factory>()
            .FromTemplate(screens.Template("screens/clans/inbox-row"));
        // The chat cards bound in this method each have a controller type of their own, so the
        // factory type alone tells them apart and no id is needed.
        container.BindFactory<NormalChatMessagePresentationController, NormalChatMessagePresentationController.Factory>()
            .FromTemplate(screens.Template("screens/clans/chat-text-card"));
        container.BindFactory<UserJoinedChatMessagePresentationController,
            UserJoinedChatMessagePresentationController.Factory>()
            .FromTemplate(screens.Template("screens/clans/chat-joined-card"));
        container.BindFactory<ResourceRequestChatMessagePresentationController,
            ResourceRequestChatMessagePresentationController.Factory>()
            .FromTemplate(screens.Template("screens/clans/chat-life-card"));
        InstallMoreScreens(container, screens);
    }

    /// <summary>
    /// Continues Install and is called only from there; it fetches the prefab settings from the
    /// container again instead of receiving them.
    /// </summary>
    private static void InstallMoreScreens(Container container, TemplateInstantiator screens)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        // This binding and the next share one factory type and differ only in template, so the id
        // is what separates them: MineId leads to the "mine" card, OtherId to the "other" card.
        // Without the ids a request for the factory could not tell which is meant.
        container.BindFactory<HelpTeamMateChatMessagePresentationController,
            HelpTeamMateChatMessagePresentationController.Factory>().WithId(ChatCardFactories.MineId)
            .FromTemplate(screens.Template("screens/clans/chat-help-card-mine"));
        container.BindFactory<HelpTeamMateChatMessagePresentationController,
            HelpTeamMateChatMessagePresentationController.Factory>().WithId(ChatCardFactories.OtherId)
            .FromTemplate(screens.Template("screens/clans/chat-help-card-other"));
        container.BindFactory<JoinRequestMsgController, JoinRequestMsgController.Factory>()
            .FromTemplate(screens.Template("screens/clans/join-request-card"));
        // Everyone who resolves ChatCardFactories from this container shares one object. The ids
        // used above are its constants.
        container.Bind<ChatCardFactories>().AsSingle();
        container.BindFactory<ClanUtilityPopupController, ClanUtilityPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanUtilityPopup));
        container.BindFactory<ClanDetailsPopupController, ClanDetailsPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanDetailsPopup));
        container.BindFactory<EditMyClanPopupController, EditMyClanPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.editMyClanDetailsPopup));
        container.BindFactory<ClanHelpTeammateIntroductionPopupController,
            ClanHelpTeammateIntroductionPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanHelpTeamMateIntroductionPopup));
        container.BindFactory<ClanHelpTeammateWonLevelPopupController, ClanHelpTeammateWonLevelPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanHelpTeamMateLevelWonPopup));
    }
}
