namespace BubbleIsle.App;

/// <summary>The support tools the executable runs instead of the game, for a player's bug report.</summary>
internal enum SupportTool { None, CheckContent, DumpSave, ExportIcon, ExportIcons }
