/*
 * Turns a number into label text in OnShown alone, so the number must be set before then.
 */
using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>Prints the chosen resolution's short name on the release panel.</summary>
public sealed class resolutionTextManager : Component
{
    public byte checkResolutionNumber = 1;
    public Label textResolutionRelease = null!;

    /// <summary>
    /// Numbers outside 1 to 5, 0 included, come out as 10K.
    /// </summary>
    protected internal override void OnShown() =>
        textResolutionRelease.Text = checkResolutionNumber switch
        {
            1 => "FHD",
            2 => "QHD",
            3 => "4K",
            4 => "5K",
            5 => "8K",
            _ => "10K",
        };
}
