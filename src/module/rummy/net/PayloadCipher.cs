using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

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
        /// Deciphers one answer member straight into its JSON node: the plain text's UTF-8 bytes, with double quotes
        /// removed from both ends, are parsed where they were deciphered (no text in between, pooled buffers).
        /// </summary>
        public static JsonNode? DecryptJson(string? cipherText, byte[]? key, byte[]? iv)
        {
            if (string.IsNullOrEmpty(cipherText)) throw new ArgumentException("The cipher text is empty.", nameof(cipherText));
            if (key is null || key.Length == 0) throw new ArgumentException("There is no key.", nameof(key));
            if (iv is null || iv.Length == 0) throw new ArgumentException("There is no initialisation vector.", nameof(iv));
            int most = cipherText.Length / 4 * 3 + 3;
            byte[] raw = ArrayPool<byte>.Shared.Rent(most);
            byte[] plain = ArrayPool<byte>.Shared.Rent(most);
            try
            {
                if (!Convert.TryFromBase64String(cipherText, raw, out int length)) throw new FormatException("The member is not Base64.");
                int plainLength = For(key).DecryptCbc(raw.AsSpan(0, length), iv, plain, PaddingMode.PKCS7);
                var text = plain.AsSpan(0, plainLength);
                int start = 0, end = text.Length;
                while (start < end && text[start] == (byte)'"') start++;
                while (end > start && text[end - 1] == (byte)'"') end--;
                return JsonNode.Parse(text[start..end]);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(raw);
                ArrayPool<byte>.Shared.Return(plain, clearArray: true);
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
