/*
 * Applies edits in order to a copy of the bytes, leaving the input array as it was; each edit's
 * position and length are folded into the size the copy has by then.
 */
namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>Damage done to a file's bytes: a byte changed, a stretch cut, a stretch repeated, bytes inserted.</summary>
internal static class Mutations
{
    public static byte[] Apply(byte[] file, (int Kind, int Where, int Length, byte Value)[] edits)
    {
        var bytes = new List<byte>(file);
        foreach (var (kind, where, length, value) in edits)
        {
            // An emptied file gets one byte first, else the remainder below would divide by zero.
            if (bytes.Count == 0) bytes.Add(value);
            // Read as unsigned, a negative number still gives a valid index: -1 is 4294967295,
            // which in 10 bytes gives 5.
            var at = (int)((uint)where % (uint)bytes.Count);
            // From 1 to 64 bytes, cut short at the end of the file.
            var span = Math.Min((int)((uint)length % 64) + 1, bytes.Count - at);
            switch (kind)
            {
                case 0:
                    bytes[at] = value;
                    break;
                case 1:
                    bytes.RemoveRange(at, span);
                    break;
                case 2:
                    bytes.InsertRange(at, bytes.GetRange(at, span));
                    break;
                default:
                    bytes.InsertRange(at, Enumerable.Repeat(value, span));
                    break;
            }
        }
        return bytes.ToArray();
    }
}
