using System.Collections.Immutable;

namespace Tovo.Game.Settings;

public static partial class Languages
{
    /// <summary>Before the path of the folder that holds the cloud saved game, on the settings screen.</summary>
    public static readonly ImmutableArray<string> cloudFolderSettingsText =
    [
        "Cloud folder",
        "Carpeta de la nube",
        "Dossier cloud",
        "Cloud-Ordner",
        "Cartella cloud",
        "Pasta da nuvem",
        "Папка облака",
        "云端文件夹",
        "雲端資料夾",
        "クラウドフォルダー",
        "클라우드 폴더",
    ];
}
