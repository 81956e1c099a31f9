/*
 * Hash packs a label, the iteration count, a fresh salt and the hash into one dotted string, from
 * which Verify takes all it needs to repeat the derivation.
 */
using System.Security.Cryptography;

namespace Velmora.Services.Security;

/// <summary>Salted PBKDF2 hashes of passwords and passphrases, checked in constant time.</summary>
public static class PasswordHasher
{
    /// <summary>
    /// Applies to new hashes only. Verify uses the count stored with each hash, so changing this
    /// leaves older ones usable.
    /// </summary>
    private const int Iterations = 100_000;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, 32);
        return $"pbkdf2-sha256.{Iterations}.{Convert.ToBase64String(salt)}.{Convert.ToBase64String(hash)}";
    }

    public static bool Verify(string password, string stored)
    {
        // Base64 contains no dots, so a stored hash splits into exactly four parts.
        var parts = stored.Split('.');
        if (parts.Length != 4 || !int.TryParse(parts[1], out var iterations))
        {
            return false;
        }

        var expected = Convert.FromBase64String(parts[3]);
        var actual = Rfc2898DeriveBytes.Pbkdf2(
            password, Convert.FromBase64String(parts[2]), iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(expected, actual);
    }
}
