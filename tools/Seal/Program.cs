using Hearthward.Seal;

// Seals a Mac application bundle ad hoc, or checks a bundle's seal by hashing again everything that it names.
if (args.Length != 2 || args[0] is not ("sign" or "check"))
{
    Console.Error.WriteLine("Usage: Seal sign|check BUNDLE.app");
    return 2;
}

try
{
    if (args[0] == "sign")
    {
        Bundle.Seal(args[1]);
        Bundle.Check(args[1]);
        Console.WriteLine($"Sealed {args[1]}");
    }
    else
    {
        Bundle.Check(args[1]);
        Console.WriteLine($"{args[1]}: the seal holds");
    }

    return 0;
}
catch (Exception error) when (error is SealException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"{args[1]}: {error.Message}");
    return 1;
}
