namespace Velmora.Game.Town.Characters;

/// <summary>Which drawing of a 2D character shows a facing: the front or the back, mirrored or not.</summary>
public readonly record struct CharacterView(bool Back, bool Mirrored)
{
    /// <summary>
    /// The facing is the model's turn about the depth axis, as the isometric walk sets it (45 minus the direction's
    /// angle on the ground). Turned back into a direction on the screen, a walk up the screen shows the back and a
    /// walk to the left the mirrored drawing; both drawings face to the right.
    /// </summary>
    public static CharacterView Of(float angle)
    {
        var a = (45 - angle) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var screenX = 2 * (cos - sin);
        var screenY = cos + sin;
        return new CharacterView(screenY > 1e-4f, screenX < -1e-4f);
    }
}
