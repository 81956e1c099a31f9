namespace Velmora.Game.Board.Slots;

/// <summary>Passes the hits that change a cell's floor on to the cell's carpet and oil.</summary>
public sealed class HitController(CarpetController carpet, OilController oil)
{
    public void CarpetTargetHit() => carpet.ShowCarpet();

    public void HitOil() => oil.HideOil();

    public void Hit(bool containsCarpet)
    {
    }
}
