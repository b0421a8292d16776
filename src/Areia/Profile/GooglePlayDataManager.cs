/*
 * Runs a read or a write of a saved game as a chain of client callbacks that ends in Answer. A
 * read goes from OpenSavedGame through OnSavedGameOpened to OnLoadedGameData; a write goes from
 * SaveGame through OnOpenToWrite to OnSavedGameWritten. The callback and the bytes wait in fields
 * between the steps, so one operation has to finish before the next begins. The callback gets true
 * with the loaded text or Success, or false with an error text.
 */
using Areia.Platform.GameServices;

namespace Areia.Profile;

/// <summary>Reads and writes named saved games in the player's account.</summary>
public sealed class GooglePlayDataManager
{
    public const string ERROR = "ERRORGooglePlayDataManager";
    public const string ERRORNOTAuthenticated = "ERRORNOTAuthenticatedGooglePlayDataManager";
    public const string NOGAME = "NOGAMEGooglePlayDataManager";
    public const string Success = "Success";

    public Action<bool, string> callback;
    private byte[] savedData;

    /// <summary>
    /// Null without a platform or a signed-in player. Steps that need the client ask for it again,
    /// since the sign-in can end while a request is pending.
    /// </summary>
    public GameServicesPlatform.SavedGameClient GetSavedGame() =>
        GameServicesPlatform.Instance is { IsAuthenticated: true } platform ? platform.SavedGame : null;

    public void OpenSavedGame(string filename, Action<bool, string> callback)
    {
        this.callback = callback;
        var client = GetSavedGame();
        if (client == null)
        {
            Answer(false, ERRORNOTAuthenticated);
            return;
        }
        client.OpenWithAutomaticConflictResolution(filename, OnSavedGameOpened);
    }

    public void SaveGame(string fileName, byte[] savedData, Action<bool, string> callback)
    {
        this.callback = callback;
        // Held until OnOpenToWrite commits it, because the game has to be opened first.
        this.savedData = savedData;
        var client = GetSavedGame();
        if (client == null)
        {
            Answer(false, ERRORNOTAuthenticated);
            return;
        }
        client.OpenWithAutomaticConflictResolution(fileName, OnOpenToWrite);
    }

    public void OnSavedGameOpened(SavedGameStatus status, SavedGameMetadata game)
    {
        if (status != SavedGameStatus.Success)
        {
            // Stands for any open that did not succeed, whatever the status was.
            Answer(false, NOGAME);
            return;
        }
        var client = GetSavedGame();
        if (client == null) Answer(false, ERRORNOTAuthenticated);
        else client.ReadBinaryData(game, OnLoadedGameData);
    }

    public void OnLoadedGameData(SavedGameStatus status, byte[] data)
    {
        if (status == SavedGameStatus.Success) Answer(true, GameServicesPlatform.Text(data));
        else Answer(false, ERROR);
    }

    public void OnOpenToWrite(SavedGameStatus status, SavedGameMetadata game)
    {
        if (status != SavedGameStatus.Success)
        {
            // This text begins with ERROR and adds the status, so a test for equality with ERROR
            // does not match it.
            Answer(false, string.Format("{0} OnOpenToWrite {1}", ERROR, status));
            return;
        }
        var client = GetSavedGame();
        if (client == null)
        {
            Answer(false, ERRORNOTAuthenticated);
            return;
        }
        var update = new SavedGameUpdate("Saved game at " + DateTime.Now.ToString(System.Globalization.CultureInfo.CurrentCulture), TimeSpan.Zero);
        client.CommitUpdate(game, update, savedData, OnSavedGameWritten);
    }

    public void OnSavedGameWritten(SavedGameStatus status, SavedGameMetadata game)
    {
        if (status == SavedGameStatus.Success) Answer(true, Success);
        else Answer(false, ERROR);
    }

    private void Answer(bool success, string payload) => callback?.Invoke(success, payload);
}
