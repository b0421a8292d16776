/*
 * Checks that the font code asks for all the characters the game's texts need, and how a font file
 * is looked up: a named file with its bold sibling, or the system's choice when the file does not
 * exist.
 */
using Areia.Desktop.Rendering;

namespace Areia.Tests.Desktop;

public class FontLibraryTests
{
    [Fact]
    public void Glyph_set_covers_every_letter_and_sign_of_the_three_languages()
    {
        const string text = "ãõçéêáàâíóôúñüÃÕÇÉÊÁÀÂÍÓÔÚÑÜ¿¡ªº€…–—“”‘’ ABCxyz0123456789!?.,;:()%+-";
        var set = FontLibrary.Codepoints.ToHashSet();
        Assert.All(text, c => Assert.Contains((int)c, set));
    }

    [Fact]
    public void Named_font_is_used_with_its_bold_sibling_and_a_missing_one_falls_back_to_the_system()
    {
        var dir = Directory.CreateTempSubdirectory("areia-font-").FullName;
        try
        {
            var regular = Path.Combine(dir, "Sample-Regular.ttf");
            var bold = Path.Combine(dir, "Sample-Bold.ttf");
            // One byte is no real font: Find has to settle the pair by file name and existence,
            // without parsing the contents.
            File.WriteAllBytes(regular, new byte[] { 0 });
            File.WriteAllBytes(bold, new byte[] { 0 });

            Assert.Equal((regular, bold), FontLibrary.Find(regular));
            // The system font differs between machines, so the expected value is whatever Find
            // returns when no name is given.
            Assert.Equal(FontLibrary.Find(null), FontLibrary.Find(Path.Combine(dir, "Missing.ttf")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
