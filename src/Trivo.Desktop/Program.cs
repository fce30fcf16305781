Console.Error.WriteLine("Trivo: the desktop window is not built yet");
return 1;
