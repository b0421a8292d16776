/*
 * Numbers the languages from zero without gaps, because LanguageWord indexes its words by them.
 */
namespace Areia.Shell;

public enum Language { PTBR = 0, ENG = 1, ESP = 2 }
