using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>The laptop's name field: a random default name each time the name panel shows.</summary>
public sealed class clearNameLaptop : Component
{
    /// <summary>The brands of the default names, by draw (1 to 12 at 0 to 11).</summary>
    public static readonly string[] Brands = ["ASOS", "AZER", "Imoc", "Samsa", "LJ", "Sona", "Delo", "Toshnet", "Panasos", "MSO", "Lenava", "Apole"];

    internal CreateLaptop _createLaptop = null!;
    public InputField _inputFieldNameText = null!;
    public byte _randomNameLaptop, _randomLetterLaptop, _randomNumberLaptop;

    protected internal override void OnShown()
    {
        _randomNameLaptop = (byte)Random.Range(1, 12);
        _randomLetterLaptop = (byte)Random.Range(1, 11);
        _randomNumberLaptop = (byte)Random.Range(1, 49);
        _inputFieldNameText.Text = DefaultName(_randomNameLaptop, _randomLetterLaptop, _randomNumberLaptop);
    }

    /// <summary>Brand, a space, a letter A to K and a number written right after it ("ASOS A17").</summary>
    public static string DefaultName(int brand, int letter, int number) =>
        Brands[brand - 1] + " " + (char)('A' + letter - 1) + NumberPatterns.Plain(number);

    protected internal override void Update()
    {
        if (!ReferenceEquals(_createLaptop.NameLaptop, _inputFieldNameText.Text))
        {
            _createLaptop.NameLaptop = _inputFieldNameText.Text;
        }
    }
}
