Console.Error.WriteLine("Trivo.LevelGen: no commands yet");
return 2;
