namespace Velmora.Game.Clans.Screens.Help;

/// <summary>One attempt box of a help card: a tick for the winning try, a cross for a lost one.</summary>
public sealed class AttemptPresenter : Component
{
    public GameObject? Tick { get; set; }

    public GameObject? Cross { get; set; }

    public void Show(bool won)
    {
        Tick?.SetActive(won);
        Cross?.SetActive(!won);
    }
}
