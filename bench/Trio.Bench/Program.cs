// The frame benchmark arrives with the tween library; until then it only reports that.
System.Console.WriteLine("benchmark: scenarios not built yet");
