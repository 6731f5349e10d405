using Chromarrow.Icons;

// Run by release/build: chromarrow-icons FOLDER writes the game's icon in every size and format the packages need.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: chromarrow-icons FOLDER (writes hicolor/SIZExSIZE/apps/chromarrow.png, chromarrow.ico and chromarrow.icns there)");
    return 2;
}
try
{
    IconSet.Write(args[0]);
    return 0;
}
catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"chromarrow-icons: cannot write the icons in '{args[0]}': {exception.Message}");
    return 1;
}
