namespace Velmora.Game.Economy.CatEvent;

/// <summary>One flower of the cat's warning: whole, or crossed out when the loss would spend it.</summary>
public sealed class CatEventWarningFlowerController : Component
{
    public GameObject? Flower { get; set; }

    public GameObject? X { get; set; }

    public void Show(bool used)
    {
        Flower?.SetActive(!used);
        X?.SetActive(used);
    }
}
