using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Rummy
{
    /// <summary>
    /// One deciphered answer member: its plain UTF-8 bytes in a pooled buffer, read in place, and the JSON read from
    /// them while the envelope made of it is being delivered. The text is made only when a line asks for it.
    /// Disposing it clears the buffer (it may hold a credential) and returns it. Main thread only.
    /// </summary>
    public sealed class ReceivedMember : IDisposable
    {
        private byte[]? _buffer;
        private int _start;
        private int _length;
        private string? _text;

        internal ReceivedMember(byte[] buffer, int start, int length) => Take(buffer, start, length);

        /// <summary>Holds the next member's bytes (a disposed one is used again: one a member would be made per event).</summary>
        internal ReceivedMember Take(byte[] buffer, int start, int length)
        {
            if (_buffer is not null) throw new InvalidOperationException("the member still holds its bytes");
            _buffer = buffer;
            _start = start;
            _length = length;
            _text = null;
            Element = null;
            return this;
        }

        public ReadOnlySpan<byte> Utf8 => _buffer is null ? throw new ObjectDisposedException(nameof(ReceivedMember)) : _buffer.AsSpan(_start, _length);

        /// <summary>The envelope as read from <see cref="Utf8"/>, when it was read from the bytes (see <see cref="AnswerReader"/>).</summary>
        public JsonElement? Element { get; internal set; }

        /// <summary>
        /// The bytes as text, made once: an invalid sequence becomes the replacement mark, and so does an escaped
        /// half of a surrogate pair on its own (see <see cref="Platform.Json.JsonText.WithoutLoneSurrogates"/>).
        /// </summary>
        public string Text => _text ??= Platform.Json.JsonText.WithoutLoneSurrogates(Encoding.UTF8.GetString(Utf8));

        /// <summary>The line <paramref name="head"/> + <paramref name="code"/> + <paramref name="mark"/> + <paramref name="gap"/> + the text, made as one string.</summary>
        public string After(string head, string code, string mark, string gap)
        {
            if (_text is not null || EscapesSurrogate) return head + code + mark + gap + Text;
            int length = head.Length + code.Length + mark.Length + gap.Length + Encoding.UTF8.GetCharCount(Utf8);
            return string.Create(length, (head, code, mark, gap, member: this), static (span, state) =>
            {
                int at = 0;
                foreach (var part in (ReadOnlySpan<string>)[state.head, state.code, state.mark, state.gap])
                {
                    part.AsSpan().CopyTo(span[at..]);
                    at += part.Length;
                }
                Encoding.UTF8.GetChars(state.member.Utf8, span[at..]);
            });
        }

        /// <summary>
        /// Whether the bytes escape half of a surrogate pair ("\ud83d"): such a member needs the text repair of
        /// <see cref="Platform.Json.JsonText.WithoutLoneSurrogates"/> before any reader may take it.
        /// </summary>
        public bool EscapesSurrogate
        {
            get
            {
                var rest = Utf8;
                int at;
                while ((at = rest.IndexOf("\\u"u8)) >= 0)
                {
                    rest = rest[(at + 2)..];
                    if (rest.Length > 1 && rest[0] is (byte)'d' or (byte)'D' && rest[1] is >= (byte)'8' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F')
                        return true;
                }
                return false;
            }
        }

        public void Dispose()
        {
            if (_buffer is null) return;
            ArrayPool<byte>.Shared.Return(_buffer, clearArray: true);
            _buffer = null;
            Element = null;
        }
    }
}
