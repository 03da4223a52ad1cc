using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Rummy
{
    /// <summary>
    /// AES-256-CBC with PKCS7 padding and Base64 text, as the rummy server enciphers each member of its answers.
    /// One cipher object is kept per key, since answers arrive several times a second. Main thread only.
    /// </summary>
    internal static class PayloadCipher
    {
        private static Aes? _aes;
        private static byte[]? _aesKey;

        public static string Decrypt(string? cipherText, byte[]? key, byte[]? iv)
        {
            if (string.IsNullOrEmpty(cipherText)) throw new ArgumentException("The cipher text is empty.", nameof(cipherText));
            byte[] bytes = Convert.FromBase64String(cipherText);
            if (key is null || key.Length == 0) throw new ArgumentException("There is no key.", nameof(key));
            if (iv is null || iv.Length == 0) throw new ArgumentException("There is no initialisation vector.", nameof(iv));
            return Encoding.UTF8.GetString(For(key).DecryptCbc(bytes, iv, PaddingMode.PKCS7));
        }

        /// <summary>
        /// Deciphers one answer member into a pooled buffer and hands back its plain UTF-8 bytes with double quotes
        /// removed from both ends (the text <see cref="DecryptText"/> gives), to be parsed where they lie. Fails
        /// as <see cref="Decrypt"/> does, in the same order; the caller disposes the result, which clears the buffer.
        /// A disposed <paramref name="spare"/> is used again for the result.
        /// </summary>
        public static ReceivedMember DecryptMember(string? cipherText, byte[]? key, byte[]? iv, ReceivedMember? spare = null)
        {
            if (string.IsNullOrEmpty(cipherText)) throw new ArgumentException("The cipher text is empty.", nameof(cipherText));
            int most = cipherText.Length / 4 * 3 + 3;
            byte[] raw = ArrayPool<byte>.Shared.Rent(most);
            byte[]? plain = null;
            try
            {
                // The framework's own reading gives the failure its usual wording.
                if (!Convert.TryFromBase64String(cipherText, raw, out int length)) _ = Convert.FromBase64String(cipherText);
                if (key is null || key.Length == 0) throw new ArgumentException("There is no key.", nameof(key));
                if (iv is null || iv.Length == 0) throw new ArgumentException("There is no initialisation vector.", nameof(iv));
                plain = ArrayPool<byte>.Shared.Rent(Math.Max(length, 16));
                int plainLength = For(key).DecryptCbc(raw.AsSpan(0, length), iv, plain, PaddingMode.PKCS7);
                int start = 0, end = plainLength;
                while (start < end && plain[start] == (byte)'"') start++;
                while (end > start && plain[end - 1] == (byte)'"') end--;
                var member = spare?.Take(plain, start, end - start) ?? new ReceivedMember(plain, start, end - start);
                plain = null;
                return member;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(raw);
                if (plain is not null) ArrayPool<byte>.Shared.Return(plain, clearArray: true);
            }
        }

        /// <summary>The plain text of one answer member with double quotes removed from both ends (the text <see cref="DecryptJson"/> parses).</summary>
        public static string DecryptText(string? cipherText, byte[]? key, byte[]? iv) => Decrypt(cipherText, key, iv).Trim('"');

        /// <summary>As <see cref="DecryptText"/> with a cipher object of its own, so any thread may call it (the socket's receive thread does).</summary>
        public static string DecryptTextAnyThread(string cipherText, byte[] key, byte[] iv)
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), iv, PaddingMode.PKCS7)).Trim('"');
        }

        public static string Encrypt(string? plainText, byte[]? key, byte[]? iv)
        {
            if (string.IsNullOrEmpty(plainText)) throw new ArgumentException("The plain text is empty.", nameof(plainText));
            if (key is null || key.Length == 0) throw new ArgumentException("There is no key.", nameof(key));
            if (iv is null || iv.Length == 0) throw new ArgumentException("There is no initialisation vector.", nameof(iv));
            return Convert.ToBase64String(For(key).EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv, PaddingMode.PKCS7));
        }

        private static Aes For(byte[] key)
        {
            if (_aes is not null && _aesKey is not null && _aesKey.AsSpan().SequenceEqual(key)) return _aes;
            var aes = Aes.Create();
            aes.Key = key; // a wrong length throws here, before the old object is let go
            _aes?.Dispose();
            _aes = aes;
            _aesKey = (byte[])key.Clone();
            return aes;
        }
    }
}
